using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>The paint shop: recolours the shown car's paint material, and keeps each car's colour under its own preference key.</summary>
[ContractName]
public class ColorShop : Component
{
    public Material? color_KDR;
    public Material? color_CamaOLD;
    public Material? color_SDR57;
    public Material? color_Tush3;
    public Material? color_Subo;

    public void ChangeColor_Black() => Paint(0.1f, 0.1f, 0.1f);
    public void ChangeColor_White() => Paint(0.9f, 0.9f, 0.9f);
    public void ChangeColor_Yellow() => Paint(0.87f, 0.8f, 0.2f);
    public void ChangeColor_Blue() => Paint(0f, 0.08f, 1f);
    public void ChangeColor_Red() => Paint(1f, 0.08f, 0.08f);
    public void ChangeColor_Orange() => Paint(1f, 0.6f, 0f);

    /// <summary>The paint material of a car (0 to 4), or null.</summary>
    public Material? MaterialOf(int car) => CarIndex.IsValid(car) ? PaintOf(car) : null;

    /// <summary>Gives a car (0 to 4) its paint material; any other index is ignored.</summary>
    public void SetMaterial(int car, Material? material)
    {
        if (CarIndex.IsValid(car)) PaintOf(car) = material;
    }

    ref Material? PaintOf(int car)
    {
        switch (car)
        {
            case 0: return ref color_KDR;
            case 1: return ref color_CamaOLD;
            case 2: return ref color_SDR57;
            case 3: return ref color_Tush3;
            default: return ref color_Subo;
        }
    }

    void Paint(float r, float g, float b)
    {
        int car = CarSwitch._carSwitch;
        var material = MaterialOf(car);
        if (material == null) return;
        material.MainColor = Rgba.FromFloats(r, g, b, 1f);
        // Paint outlives the process: each car's colour has its own key, outside the progress record.
        PaintStore.Store(Engine.Preferences, car, material.MainColor);
    }
}
