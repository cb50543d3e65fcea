using System.Text;
using Laneway.Platform.Objects;

namespace Laneway.Tests.Support;

/// <summary>
/// A tree of objects as text, a line an object and a line a component, to compare a reused tree with one built fresh: the
/// root by name, tag and whether it is shown (its pose is wherever it was put), every other object with its local pose and
/// child count, and each component by its type and what <c>detail</c> writes of it.
/// </summary>
public static class TreeText
{
    public static string Of(SceneObject root, Action<Component, StringBuilder> detail)
    {
        var text = new StringBuilder($"{root.Name} [{root.Tag}] shown={root.ShownSelf}\n");
        for (int i = 0; i < root.Components.Count; i++) Component(root.Components[i], text, detail);
        for (int i = 0; i < root.Children.Count; i++) Object(root.Children[i], text, 1, detail);
        return text.ToString();
    }

    static void Object(SceneObject o, StringBuilder text, int depth, Action<Component, StringBuilder> detail)
    {
        var t = o.Transform;
        text.Append(' ', depth * 2).Append($"{o.Name} [{o.Tag}] {t.LocalPosition} {t.LocalRotation} {t.LocalScale} shown={o.ShownSelf} children={o.Children.Count}\n");
        for (int i = 0; i < o.Components.Count; i++) Component(o.Components[i], text, detail);
        for (int i = 0; i < o.Children.Count; i++) Object(o.Children[i], text, depth + 1, detail);
    }

    static void Component(Component c, StringBuilder text, Action<Component, StringBuilder> detail)
    {
        text.Append("    ").Append(c.GetType().Name);
        detail(c, text);
        text.Append('\n');
    }
}
