using Laneway.Platform.UI;

namespace Laneway.Shared;

static class SliderStore
{
    /// <summary>Moves a slider to a stored position; a stored value that is not a number leaves it where it is.</summary>
    public static void SetValueFromStore(this Slider slider, float stored)
    {
        if (float.IsFinite(stored)) slider.Value = stored;
    }
}
