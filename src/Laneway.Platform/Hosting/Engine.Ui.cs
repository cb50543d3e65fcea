using Laneway.Platform.UI;

namespace Laneway.Platform.Hosting;

public sealed partial class Engine
{
    UiSystem? ui;

    /// <summary>The screen canvas and its widgets.</summary>
    public UiSystem Ui => ui ??= new UiSystem(this);
}
