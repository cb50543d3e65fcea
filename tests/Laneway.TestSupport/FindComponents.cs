using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Tests.Support;

/// <summary>Components of a type looked up for a check, in a tree or in the whole world.</summary>
public static class FindComponents
{
    /// <summary>Every component of the type on the object and below it, in tree order.</summary>
    public static List<T> Under<T>(SceneObject o) where T : class
    {
        var list = new List<T>();
        o.GetComponentsInChildren(list);
        return list;
    }

    /// <summary>The world's one component of the type; fails when there is none or more than one.</summary>
    public static T One<T>(Engine engine) where T : class
    {
        var list = new List<T>();
        engine.CollectComponents(list);
        return Assert.Single(list);
    }
}
