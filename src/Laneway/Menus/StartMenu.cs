using Laneway.Platform.Objects;

namespace Laneway.Menus;

/// <summary>The start screen's own operation: quit. Driving goes through the level choice (<see cref="SelectMap"/>).</summary>
public class StartMenu : Component
{
    public void Quit() => Engine.ApplicationQuit();
}
