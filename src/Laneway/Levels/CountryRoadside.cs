using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using static Laneway.Road.RoadLayout;
using Laneway.Road;

namespace Laneway.Levels;

/// <summary>
/// The open country's roadside: trees of four kinds at varied sizes, and low hills further out. Placements are in the
/// segment's space. It takes the same numbers from the seeded random in the same order whatever it draws, so the
/// scenery never shifts the traffic that follows it in the sequence; a tree's kind comes from its own place.
/// </summary>
static class CountryRoadside
{
    const float HillRadius = 30f;

    public static void Add(SceneObject root, RoadPalette palette, GameRandom random, SegmentKit kit)
    {
        var trunk = RoadMeshes.Cylinder(0.22f, 3f);
        var round = RoadMeshes.Sphere(1.8f);
        for (int side = 0; side < 2; side++)
        {
            int trees = random.Range(7, 12);
            for (int i = 0; i < trees; i++)
            {
                float off = random.Range(6f, 45f);
                float x = side == 0 ? LeftRailX - off : RightRailX + off;
                float z = random.Range(0f, SegmentLength);
                float s = random.Range(0.8f, 1.6f);
                var tree = kit.Child(root, "Tree");
                tree.Transform.LocalPosition = new Vector3(x, 0f, z);
                var leaves = palette.Leaves[random.Range(0, palette.Leaves.Length)];
                float tall = random.Range(1f, 1.5f);
                // The kind from the tree's place: no extra number drawn.
                var kind = (TreeShapes.Kind)((int)(z * 7.77f + off * 3.31f) % TreeShapes.KindCount);
                switch (kind)
                {
                    case TreeShapes.Kind.Poplar:
                        tree.Transform.LocalScale = new Vector3(s * 1.1f);
                        kit.Draw(tree, "Trunk", trunk, palette.Trunk, new Vector3(0f, 1.5f, 0f), new Vector3(0.8f, 1f, 0.8f));
                        kit.Draw(tree, "Crown", round, leaves, new Vector3(0f, 5.2f, 0f), new Vector3(0.5f, 1.7f * tall, 0.5f));
                        break;
                    case TreeShapes.Kind.Spruce:
                        // Evergreen: always the dark leaves.
                        tree.Transform.LocalScale = new Vector3(s * 0.8f, s * 0.8f * (0.8f + tall * 0.3f), s * 0.8f);
                        kit.Draw(tree, "Trunk", trunk, palette.Trunk, new Vector3(0f, 1f, 0f), new Vector3(0.9f, 0.7f, 0.9f));
                        kit.Draw(tree, "Crown", TreeShapes.Spruce, palette.Leaves[0], Vector3.Zero);
                        break;
                    case TreeShapes.Kind.Oak:
                        tree.Transform.LocalScale = new Vector3(s);
                        kit.Draw(tree, "Trunk", trunk, palette.Trunk, new Vector3(0f, 1.5f, 0f), new Vector3(1.6f, 1f, 1.6f));
                        kit.Draw(tree, "Crown", TreeShapes.Oak, leaves, new Vector3(0f, 4.4f, 0f), new Vector3(1f, 0.55f + tall * 0.3f, 1f));
                        break;
                    default:
                        tree.Transform.LocalScale = new Vector3(s * 0.85f);
                        kit.Draw(tree, "Trunk", trunk, palette.Trunk, new Vector3(0f, 1.5f, 0f));
                        kit.Draw(tree, "Crown", round, leaves, new Vector3(0f, 4f, 0f), new Vector3(1f, tall, 1f));
                        break;
                }
            }
            var hill = RoadMeshes.Sphere(HillRadius);
            for (int i = 0; i < 2; i++)
            {
                float off = random.Range(70f, 130f);
                float z = random.Range(0f, SegmentLength);
                var scale = new Vector3(random.Range(1f, 1.8f), random.Range(0.25f, 0.6f), random.Range(1.2f, 2.2f));
                var look = palette.Hills[random.Range(0, palette.Hills.Length)];
                // Near enough to show through the haze, clear of the road, and no part reaching back before the segment's
                // start, where it would stand up in sight when the segment is laid.
                float halfWidth = HillRadius * scale.X, halfLength = HillRadius * scale.Z;
                float reach = 18f + halfWidth + (off - 70f) * 0.5f;
                float x = side == 0 ? LeftRailX - reach : RightRailX + reach;
                float along = halfLength + z / SegmentLength * (SegmentLength - halfLength);
                kit.Draw(root, "Hill", hill, look, new Vector3(x, -2f, along), scale);
            }
        }
    }
}
