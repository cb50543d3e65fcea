using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;

namespace Laneway.Sounds;

/// <summary>
/// The menus' sounds, for every scene: a click for each menu button and toggle, a chime when a "Buy…" button spends
/// money and a buzz when it could not. The driving controls (the on-screen pedals and steering, which name no
/// operation) stay silent: they are held, not clicked.
/// </summary>
public class UiSounds : Component
{
    /// <summary>The start of the operations that buy something in the garage.</summary>
    public const string BuyPrefix = "Buy";

    public SoundSource? Click;
    public SoundSource? Purchase;
    public SoundSource? Refused;

    int moneyBefore;
    bool hooked;

    protected override void OnCreate()
    {
        Engine.Ui.Clicked += OnClicked;
        hooked = true;
        moneyBefore = Save.Money;
    }

    protected override void OnRemoved()
    {
        if (hooked) Engine.Ui.Clicked -= OnClicked;
        hooked = false;
    }

    // The money before a click: the shop's handler has run by the time the click is heard of here.
    protected override void OnFrame() => moneyBefore = Save.Money;

    void OnClicked(Widget control)
    {
        int before = moneyBefore;
        moneyBefore = Save.Money;
        if (control is Toggle) { Play(Click); return; }
        if (control is not Button button || button.Operation.Length == 0) return;
        if (!button.Operation.StartsWith(BuyPrefix, StringComparison.Ordinal)) { Play(Click); return; }
        Play(Save.Money < before ? Purchase : Refused);
    }

    static void Play(SoundSource? s) => s?.Play();
}
