using Laneway.Platform.Objects;
using Laneway.Platform.Storage;
using Laneway.Shared;

namespace Laneway.Progress;

/// <summary>
/// Progress holder: loads the stored progress into the progress values when it is created and stores them
/// when the application is paused, resumed or quits. The values belong to the class, shared by every holder.
/// </summary>
[ContractName]
public class Save : Component
{
    /// <summary>Preference key of the stored progress text.</summary>
    public const string PreferenceKey = PreferenceKeys.Save;

    // Progress values. Their start-up defaults (1000 money, nothing bought, nothing fitted) and the stored key of each
    // are rows of ProgressTable; a new value needs a row there and a field in SaveGame.
    public static int Money;
    public static int WheelSelect_KDR_Ragen;
    public static int WheelSelect_Cama69;
    public static int WheelSelect_SDR_57;
    public static int WheelSelect_Tush3;
    public static int WheelSelect_Suba;
    public static bool KDR_Ragen_isBuy_wheel1;
    public static bool KDR_Ragen_isBuy_wheel2;
    public static bool KDR_Ragen_isBuy_wheel3;
    public static bool KDR_Ragen_isBuy_wheel4;
    public static bool CamaOld_isBuy_wheel1;
    public static bool CamaOld_isBuy_wheel2;
    public static bool CamaOld_isBuy_wheel3;
    public static bool CamaOld_isBuy_wheel4;
    public static bool SDR_57_isBuy_wheel_1;
    public static bool SDR_57_isBuy_wheel_2;
    public static bool SDR_57_isBuy_wheel_3;
    public static bool SDR_57_isBuy_wheel_4;
    public static bool Tush3_isBuy_wheel_1;
    public static bool Tush3_isBuy_wheel_2;
    public static bool Tush3_isBuy_wheel_3;
    public static bool Tush3_isBuy_wheel_4;
    public static bool Suba_isBuy_wheel_1;
    public static bool Suba_isBuy_wheel_2;
    public static bool Suba_isBuy_wheel_3;
    public static bool Suba_isBuy_wheel_4;
    public static int BrakeSelect_KDR_Ragen;
    public static int BrakeSelect_Cama69;
    public static int BrakeSelect_SDR_57;
    public static int BrakeSelect_Tush3;
    public static int BrakeSelect_Suba;
    public static bool sportBrake_isBuy_KDR_Ragen;
    public static bool sportBrake_isBuy_CamaOld;
    public static bool sportBrake_isBuy_SDR_57;
    public static bool sportBrake_isBuy_Tush3;
    public static bool sportBrake_isBuy_Suba;
    public static bool raceBrake_isBuy_KDR_Ragen;
    public static bool raceBrake_isBuy_CamaOld;
    public static bool raceBrake_isBuy_SDR_57;
    public static bool raceBrake_isBuy_Tush3;
    public static bool raceBrake_isBuy_Suba;
    public static bool Cama69_isBuy;
    public static bool SDR57_isBuy;
    public static bool Tusha3_isBuy;
    public static bool Suba_isBuy;
    public static int engineSelect_KDR_Ragen;
    public static int engineSelect_Cama69;
    public static int engineSelect_SDR_57;
    public static int engineSelect_Tush3;
    public static int engineSelect_Suba;
    public static bool engineStage1_isBuy_KDR_Ragen;
    public static bool engineStage1_isBuy_CamaOld;
    public static bool engineStage1_isBuy_SDR_57;
    public static bool engineStage1_isBuy_Tush3;
    public static bool engineStage1_isBuy_Suba;
    public static bool engineStage2_isBuy_KDR_Ragen;
    public static bool engineStage2_isBuy_CamaOld;
    public static bool engineStage2_isBuy_SDR_57;
    public static bool engineStage2_isBuy_Tush3;
    public static bool engineStage2_isBuy_Suba;
    public static bool engineStage3_isBuy_KDR_Ragen;
    public static bool engineStage3_isBuy_CamaOld;
    public static bool engineStage3_isBuy_SDR_57;
    public static bool engineStage3_isBuy_Tush3;
    public static bool engineStage3_isBuy_Suba;

    static Save() => ProgressTable.ResetAll();

    public SaveGame save = new();

    protected override void OnCreate() => Load();

    // Both directions store: the flag is not looked at.
    protected override void OnApplicationPause(bool paused) => Store();

    protected override void OnApplicationQuit() => Store();

    void Load()
    {
        var prefs = Engine.Preferences;
        string text = prefs.GetString(PreferenceKey, "");
        if (text.Length == 0) return;
        // A rejected text leaves every value and the fresh record as they are; the next store replaces it.
        if (!JsonRecordSerializer.TryFromJson(text, SaveGameJson.Default.SaveGame, out SaveGame record)) return;
        save = record;
        ProgressTable.Load(save);
    }

    /// <summary>The progress values as they stand now, as the stored text would hold them (a replay takes them along).</summary>
    public string CurrentText()
    {
        ProgressTable.Store(save);
        return JsonRecordSerializer.ToJson(save, SaveGameJson.Default.SaveGame);
    }

    void Store()
    {
        ProgressTable.Store(save);
        var prefs = Engine.Preferences;
        prefs.SetString(PreferenceKey, JsonRecordSerializer.ToJson(save, SaveGameJson.Default.SaveGame));
        prefs.Flush();
    }
}
