/*
 * Sets the name in place and returns the same object, so calls can be chained.
 */
using Laneway.Platform.Objects;

namespace Laneway.Tests.Road;

static class TestObjectExtensions
{
    public static SceneObject Renamed(this SceneObject o, string name)
    {
        o.Name = name;
        return o;
    }
}
