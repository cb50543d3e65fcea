using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Cameras;

/// <summary>
/// The touch look-around controllers' shared part: a press on their screen area counts towards a double tap, the first
/// movement of a drag fixes one of four directions for the rest of the press, and every physics step moves the targets by a
/// degree in that direction while the current angles are inside the limits. Each variant says what the angles turn.
/// </summary>
public abstract class CameraTouchBase : Component, IPointerHandler
{
    public SceneObject? Cam;
    public float speed;
    public float xLim;
    public float zLim;
    public float Z_;
    public float Z;
    public float X_;
    public float X;
    public bool R;
    public bool L;
    public bool U;
    public bool D;
    public bool is_Mouse_Downned;
    public float clicked;
    public float clicktime;
    public float clickdelay = 0.5f;
    public bool DoubleClick;

    protected override void OnStart()
    {
        if (Cam == null) return;
        // The current angles start from the camera's position, as the controllers always have; the targets stay 0.
        var at = Cam.Transform.Position;
        Z_ = at.Z;
        X_ = at.X;
    }

    public void OnPointerDown(Vector2 position)
    {
        float t = (float)Engine.Clock.Time;
        is_Mouse_Downned = true;
        clicked += 1f;
        if (clicked == 1f) clicktime = t;
        if (clicked > 1f && t - clicktime < clickdelay)
        {
            clicked = 0f;
            clicktime = 0f;
            DoubleClick = true;
            return;
        }
        if (clicked > 2f || t - clicktime > 1f)
        {
            clicked = 0f;
            DoubleClick = false;
        }
    }

    public void OnPointerUp(Vector2 position)
    {
        is_Mouse_Downned = false;
        R = L = U = D = false;
    }

    public void OnDragBegin(Vector2 delta)
    {
        if (!is_Mouse_Downned) return;
        R = L = U = D = false;
        is_Mouse_Downned = false;
        // An exact diagonal counts as vertical.
        if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
        {
            if (delta.X > 0f) R = true;
            else L = true;
        }
        else if (delta.Y > 0f) U = true;
        else D = true;
    }

    public void OnDrag(Vector2 delta) { }

    /// <summary>A double tap recentres; then the targets move and the angles ease towards them, and the variant aims its camera.</summary>
    protected override void OnFixedStep()
    {
        if (DoubleClick)
        {
            Recentre();
            DoubleClick = false;
        }
        MoveTargets();
        Ease();
        Aim();
    }

    /// <summary>Turns or places the camera by the current angles.</summary>
    protected abstract void Aim();

    /// <summary>Recentres the targets.</summary>
    void Recentre()
    {
        X = 0f;
        Z = 0f;
    }

    /// <summary>Moves the targets a degree in the held direction while the current angles are inside the limits.</summary>
    void MoveTargets()
    {
        if (R && X_ < xLim) X += 1f;
        if (L && X_ > -xLim) X -= 1f;
        if (U && Z_ < zLim) Z += 1f;
        if (D && Z_ > -zLim) Z -= 1f;
    }

    /// <summary>Eases the current angles towards the targets by <see cref="speed"/> (clamped to 0..1).</summary>
    void Ease()
    {
        float w = Math.Clamp(speed, 0f, 1f);
        X_ += (X - X_) * w;
        Z_ += (Z - Z_) * w;
    }
}
