using System.Globalization;
using Laneway.Platform.Hosting;
using Laneway.Platform.UI;
using static Laneway.App.ReportFields;
using Laneway.Driving;
using Laneway.Garage;
using Laneway.Scenes;

namespace Laneway.App;

/// <summary>
/// The report's car fields: "car" (the car driving in a level, the car shown in the garage), "engineTuning" and
/// "brakeTuning" (the amounts the motion model applies), and in the garage "shownCar" and "shownPrice" (the number on
/// the price label in view: the locked car's or the picked part's; null when none is in view), "garageOpen" (the garage
/// view is shown, not the menu), "shopNotice" (the notice's text on screen) and "carConfirm" (the purchase question on screen).
/// </summary>
static class GarageReportFields
{
    public static List<(string Name, string Value)> Of(Engine engine)
    {
        var spawn = Find<CarSpawn>(engine);
        var selector = Find<CarSwitch>(engine);
        var control = Find<CarControl>(engine);
        var fields = new List<(string, string)>(5);
        int car = spawn != null ? spawn.carSwitch : selector != null ? CarSwitch._carSwitch : 0;
        fields.Add(("car", Int(car)));
        fields.Add(("engineTuning", Float(control?._engineTuning ?? 0f)));
        fields.Add(("brakeTuning", Float(control?._brakeTuning ?? 0f)));
        if (selector != null)
        {
            fields.Add(("shownCar", Int(CarSwitch._carSwitch)));
            fields.Add(("shownPrice", ShownPrice(engine)));
            fields.Add(("garageOpen", Bool(engine.FindByName(GarageScene.GarageCanvasName) is { IsDestroyed: false, Shown: true })));
            var notice = Find<ShopNotice>(engine)?.Shown;
            fields.Add(("shopNotice", Text(notice)));
            fields.Add(("carConfirm", Confirm(engine)));
        }
        return fields;
    }

    // The car purchase question on screen, or null.
    static string Confirm(Engine engine) =>
        Find<GarageShop>(engine) is { carConfirm: { Shown: true, IsDestroyed: false }, carQuestion: { } q } ? Text(q.Text) : "null";

    // What the player reads, not what a shop holds: the text of the price label that is on screen.
    static string ShownPrice(Engine engine)
    {
        var labels = new List<TextLabel?>();
        if (Find<GarageShop>(engine) is { } cars) labels.Add(cars.carValue);
        var parts = new List<PartShop>();
        engine.CollectComponents(parts);
        foreach (var shop in parts) labels.Add(shop.PriceUI);
        foreach (var label in labels)
            if (label != null && label.Object.Shown && !label.Object.IsDestroyed
                && int.TryParse(label.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int price))
                return Int(price);
        return "null";
    }
}
