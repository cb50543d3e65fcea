using Laneway.Tests.Support;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Cars;

namespace Laneway.Tests.Content;

/// <summary>The player car's baked shell: shared by every copy, one draw per opaque material in each group, glass left single.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class PlayerCarShellTests
{
    static List<MeshRenderer> Renderers(SceneObject o) => FindComponents.Under<MeshRenderer>(o);

    [Fact]
    public void Copies_ShareTheShell_AndDrawEachOpaqueMaterialOncePerGroup()
    {
        var first = Renderers(PlayerCarBuilder.Build(PlayerCars.All[0]));
        var second = Renderers(PlayerCarBuilder.Build(PlayerCars.All[0]));

        Assert.Equal(first.Select(r => r.Mesh), second.Select(r => r.Mesh));
        foreach (var group in first.Where(r => r.Material!.MainColor.A == 255).GroupBy(r => r.Object.Parent))
            Assert.Equal(group.Count(), group.Select(r => r.Material).Distinct().Count());
        // See-through glass is drawn back to front piece by piece, so it must not be baked together.
        var glass = first.Where(r => r.Material == CarMaterials.Glass).ToList();
        // Windscreen, rear window, and each side's window and quarter light.
        Assert.Equal(6, glass.Count);
        Assert.All(glass, r => Assert.Null(r.Mesh!.Combined));
        // Repainting still reaches the whole body through the shared material.
        Assert.Contains(first, r => r.Material == CarMaterials.Paint && r.Mesh!.Combined != null);
    }
}
