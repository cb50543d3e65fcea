/*
 * Keeps the player's progress in static values that the rest of the game reads and writes
 * directly, and moves them to and from one JSON text in the preferences. On creation a holder
 * parses that text into a SaveGame record and CopyFrom spreads the record over the static values;
 * on pause, resume and quit CopyTo gathers them back into the record, which is then written as
 * text. The statics are the working copy and the record only the carrier between them and the
 * text. A new progress value needs a static here, a record field and a line in both copy methods.
 */
using Laneway.Platform.Objects;
using Laneway.Platform.Storage;

namespace Laneway.State;

/// <summary>
/// Progress holder: loads the stored progress into the progress values when it is created and stores them
/// when the application is paused, resumed or quits. The values belong to the class, shared by every holder.
/// </summary>
public class Save : Component
{
    /// <summary>Preference key of the stored progress text.</summary>
    public const string PreferenceKey = "Save";

    // Progress values; start-up defaults: 1000 money, nothing bought, nothing fitted.
    public static int Money = 1000;
    /// <summary>
    /// The selections are plain numbers, one per car, starting at the language's default of 0.
    /// Being static, they outlive the holder and a change of scene, until a load or another
    /// assignment replaces them.
    /// </summary>
    public static int WheelSelect_KDR_Ragen;
    public static int WheelSelect_Cama69;
    public static int WheelSelect_SDR_57;
    public static int WheelSelect_Tush3;
    public static int WheelSelect_Suba;
    /// <summary>
    /// Four wheel flags for each of five cars, 20 in all. The spelling varies by car (wheel1 for
    /// the first two, wheel_1 for the other three), and ProgressMember takes names from the source
    /// text of the reference, so a rename here reaches further than the compiler shows.
    /// </summary>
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
    /// <summary>
    /// Brake choice per car, kept apart from the bought flags below: this class stores both as they
    /// are and does not derive one from the other.
    /// </summary>
    public static int BrakeSelect_KDR_Ragen;
    public static int BrakeSelect_Cama69;
    public static int BrakeSelect_SDR_57;
    public static int BrakeSelect_Tush3;
    public static int BrakeSelect_Suba;
    /// <summary>
    /// Brake flags go by level first and car second, the reverse of the wheel flags. They say
    /// CamaOld where the matching selection above says Cama69, so search for both spellings when
    /// changing either.
    /// </summary>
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
    /// <summary>
    /// Bought flags for the cars themselves: four, not five, as KDR_Ragen has none. Note the
    /// spelling Tusha3 here against Tush3 in the other values.
    /// </summary>
    public static bool Cama69_isBuy;
    public static bool SDR57_isBuy;
    public static bool Tusha3_isBuy;
    public static bool Suba_isBuy;
    /// <summary>
    /// Engine choice per car, followed by three stage flags for each of the five cars. Each stage
    /// is a flag of its own, so nothing here makes stage 2 imply stage 1.
    /// </summary>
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

    /// <summary>
    /// Starts as a fresh record so that Store has something to fill even when no text was loaded.
    /// Between stores it lags behind the statics, and the next Store overwrites the copied fields,
    /// so progress has to be changed in the statics and not here.
    /// </summary>
    public SaveGame save = new();

    /// <summary>
    /// Loading at creation puts the stored values in place before this holder can store anything; a
    /// Store that ran first would write the start-up defaults over the player's progress.
    /// </summary>
    protected override void OnCreate() => Load();

    // Both directions store: the flag is not looked at.
    protected override void OnApplicationPause(bool paused) => Store();

    /// <summary>
    /// With the pause callback, the only other caller of Store, this decides when progress is
    /// written: a purchase changes the statics at once but reaches the preferences at the next of
    /// these callbacks.
    /// </summary>
    protected override void OnApplicationQuit() => Store();

    /// <summary>
    /// Runs for every holder created, not once per process, and the stored text wins over the
    /// statics. With 1000 stored and Money at 700 since, a new holder's load sets Money to 1000
    /// again.
    /// </summary>
    void Load()
    {
        var prefs = Engine.Preferences;
        // A text of length zero ends the load before any parsing, leaving the statics at what they
        // hold; at program start that is Money 1000 and the rest 0 or false.
        string text = prefs.GetString(PreferenceKey, "");
        if (text.Length == 0) return;
        // A rejected text leaves every value and the fresh record as they are; the next store replaces it.
        if (!JsonRecordSerializer.TryFromJson(text, out SaveGame record)) return;
        // The parsed record replaces the fresh one, so later stores fill the record that was
        // loaded. This is reached only after parsing succeeded, hence a bad text cannot leave the
        // values half copied.
        save = record;
        CopyFrom(save);
    }

    /// <summary>
    /// Writes the whole progress each time, changed or not, as one text under one key, so the
    /// stored values all belong to the same moment.
    /// </summary>
    void Store()
    {
        // Must come before ToJson: the serializer sees only the record, which still holds the
        // values of the last load or store until this call.
        CopyTo(save);
        var prefs = Engine.Preferences;
        prefs.SetString(PreferenceKey, JsonRecordSerializer.ToJson(save));
        // Comes after SetString so that the flush covers the text just set; on a pause or quit
        // there may be no later chance.
        prefs.Flush();
    }

    /// <summary>Copies every record field into its progress value.</summary>
    internal static void CopyFrom(SaveGame r)
    {
        // 65 assignments, one for each static above. SharedValues.ResetAll also relies on the full
        // set, passing a record with _Money 1000 and defaults elsewhere; a value left out here
        // would survive that reset, and after a load would keep its old value, which the next
        // Store then writes over the stored one.
        Money = r._Money;
        // The underscore belongs to the record's name and follows no single rule: the first two
        // cars' wheel and brake selections have it, the other three do not. Record names are the
        // keys in the stored text, so tidying them would cut off progress already stored.
        WheelSelect_KDR_Ragen = r._WheelSelect_KDR_Ragen;
        WheelSelect_Cama69 = r._WheelSelect_Cama69;
        WheelSelect_SDR_57 = r.WheelSelect_SDR_57;
        WheelSelect_Tush3 = r.WheelSelect_Tush3;
        WheelSelect_Suba = r.WheelSelect_Suba;
        KDR_Ragen_isBuy_wheel1 = r.KDR_Ragen_isBuy_wheel1;
        KDR_Ragen_isBuy_wheel2 = r.KDR_Ragen_isBuy_wheel2;
        KDR_Ragen_isBuy_wheel3 = r.KDR_Ragen_isBuy_wheel3;
        KDR_Ragen_isBuy_wheel4 = r.KDR_Ragen_isBuy_wheel4;
        CamaOld_isBuy_wheel1 = r.CamaOld_isBuy_wheel1;
        CamaOld_isBuy_wheel2 = r.CamaOld_isBuy_wheel2;
        CamaOld_isBuy_wheel3 = r.CamaOld_isBuy_wheel3;
        CamaOld_isBuy_wheel4 = r.CamaOld_isBuy_wheel4;
        SDR_57_isBuy_wheel_1 = r.SDR_57_isBuy_wheel_1;
        SDR_57_isBuy_wheel_2 = r.SDR_57_isBuy_wheel_2;
        SDR_57_isBuy_wheel_3 = r.SDR_57_isBuy_wheel_3;
        SDR_57_isBuy_wheel_4 = r.SDR_57_isBuy_wheel_4;
        // The record spells this car Tush_3 for the wheel flags only; its selections, brakes and
        // engine stages use Tush3.
        Tush3_isBuy_wheel_1 = r.Tush_3_isBuy_wheel_1;
        Tush3_isBuy_wheel_2 = r.Tush_3_isBuy_wheel_2;
        Tush3_isBuy_wheel_3 = r.Tush_3_isBuy_wheel_3;
        Tush3_isBuy_wheel_4 = r.Tush_3_isBuy_wheel_4;
        Suba_isBuy_wheel_1 = r.Suba_isBuy_wheel_1;
        Suba_isBuy_wheel_2 = r.Suba_isBuy_wheel_2;
        Suba_isBuy_wheel_3 = r.Suba_isBuy_wheel_3;
        Suba_isBuy_wheel_4 = r.Suba_isBuy_wheel_4;
        BrakeSelect_KDR_Ragen = r._BrakeSelect_KDR_Ragen;
        BrakeSelect_Cama69 = r._BrakeSelect_Cama69;
        BrakeSelect_SDR_57 = r.BrakeSelect_SDR_57;
        BrakeSelect_Tush3 = r.BrakeSelect_Tush3;
        BrakeSelect_Suba = r.BrakeSelect_Suba;
        // Sport brakes carry the underscore for the first two cars, while the race brakes below
        // carry it for none.
        sportBrake_isBuy_KDR_Ragen = r._sportBrake_isBuy_KDR_Ragen;
        sportBrake_isBuy_CamaOld = r._sportBrake_isBuy_CamaOld;
        sportBrake_isBuy_SDR_57 = r.sportBrake_isBuy_SDR_57;
        sportBrake_isBuy_Tush3 = r.sportBrake_isBuy_Tush3;
        sportBrake_isBuy_Suba = r.sportBrake_isBuy_Suba;
        raceBrake_isBuy_KDR_Ragen = r.raceBrake_isBuy_KDR_Ragen;
        raceBrake_isBuy_CamaOld = r.raceBrake_isBuy_CamaOld;
        raceBrake_isBuy_SDR_57 = r.raceBrake_isBuy_SDR_57;
        raceBrake_isBuy_Tush3 = r.raceBrake_isBuy_Tush3;
        raceBrake_isBuy_Suba = r.raceBrake_isBuy_Suba;
        // All four car flags have the underscore in the record.
        Cama69_isBuy = r._Cama69_isBuy;
        SDR57_isBuy = r._SDR57_isBuy;
        Tusha3_isBuy = r._Tusha3_isBuy;
        Suba_isBuy = r._Suba_isBuy;
        engineSelect_KDR_Ragen = r.engineSelect_KDR_Ragen;
        engineSelect_Cama69 = r.engineSelect_Cama69;
        engineSelect_SDR_57 = r.engineSelect_SDR_57;
        engineSelect_Tush3 = r.engineSelect_Tush3;
        engineSelect_Suba = r.engineSelect_Suba;
        engineStage1_isBuy_KDR_Ragen = r.engineStage1_isBuy_KDR_Ragen;
        engineStage1_isBuy_CamaOld = r.engineStage1_isBuy_CamaOld;
        engineStage1_isBuy_SDR_57 = r.engineStage1_isBuy_SDR_57;
        engineStage1_isBuy_Tush3 = r.engineStage1_isBuy_Tush3;
        engineStage1_isBuy_Suba = r.engineStage1_isBuy_Suba;
        engineStage2_isBuy_KDR_Ragen = r.engineStage2_isBuy_KDR_Ragen;
        engineStage2_isBuy_CamaOld = r.engineStage2_isBuy_CamaOld;
        engineStage2_isBuy_SDR_57 = r.engineStage2_isBuy_SDR_57;
        engineStage2_isBuy_Tush3 = r.engineStage2_isBuy_Tush3;
        engineStage2_isBuy_Suba = r.engineStage2_isBuy_Suba;
        engineStage3_isBuy_KDR_Ragen = r.engineStage3_isBuy_KDR_Ragen;
        engineStage3_isBuy_CamaOld = r.engineStage3_isBuy_CamaOld;
        engineStage3_isBuy_SDR_57 = r.engineStage3_isBuy_SDR_57;
        engineStage3_isBuy_Tush3 = r.engineStage3_isBuy_Tush3;
        engineStage3_isBuy_Suba = r.engineStage3_isBuy_Suba;
    }

    /// <summary>Copies every progress value into its record field.</summary>
    internal static void CopyTo(SaveGame r)
    {
        // The mirror of CopyFrom, in the same order, so the two can be compared line by line. A
        // value missing here would keep what the record last held, and a change made in play would
        // be lost at the next load.
        r._Money = Money;
        r._WheelSelect_KDR_Ragen = WheelSelect_KDR_Ragen;
        r._WheelSelect_Cama69 = WheelSelect_Cama69;
        r.WheelSelect_SDR_57 = WheelSelect_SDR_57;
        r.WheelSelect_Tush3 = WheelSelect_Tush3;
        r.WheelSelect_Suba = WheelSelect_Suba;
        r.KDR_Ragen_isBuy_wheel1 = KDR_Ragen_isBuy_wheel1;
        r.KDR_Ragen_isBuy_wheel2 = KDR_Ragen_isBuy_wheel2;
        r.KDR_Ragen_isBuy_wheel3 = KDR_Ragen_isBuy_wheel3;
        r.KDR_Ragen_isBuy_wheel4 = KDR_Ragen_isBuy_wheel4;
        r.CamaOld_isBuy_wheel1 = CamaOld_isBuy_wheel1;
        r.CamaOld_isBuy_wheel2 = CamaOld_isBuy_wheel2;
        r.CamaOld_isBuy_wheel3 = CamaOld_isBuy_wheel3;
        r.CamaOld_isBuy_wheel4 = CamaOld_isBuy_wheel4;
        r.SDR_57_isBuy_wheel_1 = SDR_57_isBuy_wheel_1;
        r.SDR_57_isBuy_wheel_2 = SDR_57_isBuy_wheel_2;
        r.SDR_57_isBuy_wheel_3 = SDR_57_isBuy_wheel_3;
        r.SDR_57_isBuy_wheel_4 = SDR_57_isBuy_wheel_4;
        // Same change of spelling as in CopyFrom, Tush3 to Tush_3; both directions must name the
        // same record field or a bought set would not come back.
        r.Tush_3_isBuy_wheel_1 = Tush3_isBuy_wheel_1;
        r.Tush_3_isBuy_wheel_2 = Tush3_isBuy_wheel_2;
        r.Tush_3_isBuy_wheel_3 = Tush3_isBuy_wheel_3;
        r.Tush_3_isBuy_wheel_4 = Tush3_isBuy_wheel_4;
        r.Suba_isBuy_wheel_1 = Suba_isBuy_wheel_1;
        r.Suba_isBuy_wheel_2 = Suba_isBuy_wheel_2;
        r.Suba_isBuy_wheel_3 = Suba_isBuy_wheel_3;
        r.Suba_isBuy_wheel_4 = Suba_isBuy_wheel_4;
        r._BrakeSelect_KDR_Ragen = BrakeSelect_KDR_Ragen;
        r._BrakeSelect_Cama69 = BrakeSelect_Cama69;
        r.BrakeSelect_SDR_57 = BrakeSelect_SDR_57;
        r.BrakeSelect_Tush3 = BrakeSelect_Tush3;
        r.BrakeSelect_Suba = BrakeSelect_Suba;
        r._sportBrake_isBuy_KDR_Ragen = sportBrake_isBuy_KDR_Ragen;
        r._sportBrake_isBuy_CamaOld = sportBrake_isBuy_CamaOld;
        r.sportBrake_isBuy_SDR_57 = sportBrake_isBuy_SDR_57;
        r.sportBrake_isBuy_Tush3 = sportBrake_isBuy_Tush3;
        r.sportBrake_isBuy_Suba = sportBrake_isBuy_Suba;
        r.raceBrake_isBuy_KDR_Ragen = raceBrake_isBuy_KDR_Ragen;
        r.raceBrake_isBuy_CamaOld = raceBrake_isBuy_CamaOld;
        r.raceBrake_isBuy_SDR_57 = raceBrake_isBuy_SDR_57;
        r.raceBrake_isBuy_Tush3 = raceBrake_isBuy_Tush3;
        r.raceBrake_isBuy_Suba = raceBrake_isBuy_Suba;
        r._Cama69_isBuy = Cama69_isBuy;
        r._SDR57_isBuy = SDR57_isBuy;
        r._Tusha3_isBuy = Tusha3_isBuy;
        r._Suba_isBuy = Suba_isBuy;
        r.engineSelect_KDR_Ragen = engineSelect_KDR_Ragen;
        r.engineSelect_Cama69 = engineSelect_Cama69;
        r.engineSelect_SDR_57 = engineSelect_SDR_57;
        r.engineSelect_Tush3 = engineSelect_Tush3;
        r.engineSelect_Suba = engineSelect_Suba;
        r.engineStage1_isBuy_KDR_Ragen = engineStage1_isBuy_KDR_Ragen;
        r.engineStage1_isBuy_CamaOld = engineStage1_isBuy_CamaOld;
        r.engineStage1_isBuy_SDR_57 = engineStage1_isBuy_SDR_57;
        r.engineStage1_isBuy_Tush3 = engineStage1_isBuy_Tush3;
        r.engineStage1_isBuy_Suba = engineStage1_isBuy_Suba;
        r.engineStage2_isBuy_KDR_Ragen = engineStage2_isBuy_KDR_Ragen;
        r.engineStage2_isBuy_CamaOld = engineStage2_isBuy_CamaOld;
        r.engineStage2_isBuy_SDR_57 = engineStage2_isBuy_SDR_57;
        r.engineStage2_isBuy_Tush3 = engineStage2_isBuy_Tush3;
        r.engineStage2_isBuy_Suba = engineStage2_isBuy_Suba;
        r.engineStage3_isBuy_KDR_Ragen = engineStage3_isBuy_KDR_Ragen;
        r.engineStage3_isBuy_CamaOld = engineStage3_isBuy_CamaOld;
        r.engineStage3_isBuy_SDR_57 = engineStage3_isBuy_SDR_57;
        r.engineStage3_isBuy_Tush3 = engineStage3_isBuy_Tush3;
        r.engineStage3_isBuy_Suba = engineStage3_isBuy_Suba;
    }
}
