using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Garage;

/// <summary>The paint shop: recolours the shown car's paint material, and keeps each car's colour under its own preference key.</summary>
public class ColorShop : Component
{
    public Material? color_KDR;
    public Material? color_CamaOLD;
    public Material? color_SDR57;
    public Material? color_Tush3;
    public Material? color_Subo;

    public void ChangeColor_Black() => Paint(0.1f, 0.1f, 0.1f);
    public void ChangeColor_White() => Paint(0.9f, 0.9f, 0.9f);
    public void ChangeColor_Yellow() => Paint(0.87f, 0.8f, 0.2f);
    public void ChangeColor_Blue() => Paint(0f, 0.08f, 1f);
    public void ChangeColor_Red() => Paint(1f, 0.08f, 0.08f);
    public void ChangeColor_Orange() => Paint(1f, 0.6f, 0f);

    /// <summary>The paint material of a car (0 to 4), or null.</summary>
    public Material? MaterialOf(int car) => car switch
    {
        0 => color_KDR,
        1 => color_CamaOLD,
        2 => color_SDR57,
        3 => color_Tush3,
        4 => color_Subo,
        _ => null,
    };

    void Paint(float r, float g, float b)
    {
        int car = CarSwitch._carSwitch;
        var material = MaterialOf(car);
        if (material == null) return;
        material.MainColor = Rgba.FromFloats(r, g, b, 1f);
        // Paint outlives the process: each car's colour has its own key, outside the progress record.
        PaintStore.Store(Engine.Preferences, car, material.MainColor);
    }
}
