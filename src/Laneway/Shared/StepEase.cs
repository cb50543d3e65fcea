namespace Laneway.Shared;

/// <summary>The cockpit's easing by fixed steps, shared by the view sway and the rev needle so both move alike.</summary>
static class StepEase
{
    // One small step toward the target, a bigger one while far off; then the same from above, on the updated value.
    public static float Toward(float value, float target, float step, float far, float band)
    {
        if (value < target)
        {
            value += step;
            if (value < target - band) value += far;
        }
        if (value > target)
        {
            value -= step;
            if (value > target + band) value -= far;
        }
        return value;
    }
}
