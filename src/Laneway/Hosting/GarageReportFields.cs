using Laneway.Car;
using Laneway.Garage;
using Laneway.Platform.Hosting;
using static Laneway.Hosting.ReportFields;

namespace Laneway.Hosting;

/// <summary>
/// The report's car fields: "car" (the car driving in a level, the car shown in the garage), "engineTuning" and
/// "brakeTuning" (the amounts the motion model applies), and in the garage "shownCar".
/// </summary>
static class GarageReportFields
{
    public static List<(string Name, string Value)> Of(Engine engine)
    {
        var spawn = Find<CarSpawn>(engine);
        var selector = Find<CarSwitch>(engine);
        var control = Find<CarControl>(engine);
        var fields = new List<(string, string)>(4);
        int car = spawn != null ? spawn.carSwitch : selector != null ? CarSwitch._carSwitch : 0;
        fields.Add(("car", Int(car)));
        fields.Add(("engineTuning", Float(control?._engineTuning ?? 0f)));
        fields.Add(("brakeTuning", Float(control?._brakeTuning ?? 0f)));
        if (selector != null) fields.Add(("shownCar", Int(CarSwitch._carSwitch)));
        return fields;
    }
}
