/*
 * Checks the conversion between a record's public fields and compact JSON. ToJson must write the
 * fields in declaration order, and TryFromJson must fill a fresh record by matching key names
 * exactly. Unknown keys are ignored and missing ones keep the record's initial values, but
 * malformed text or a value of the wrong type rejects the whole text. Even then the caller
 * receives a usable fresh record.
 */
using Laneway.Platform.Storage;

namespace Laneway.Platform.Tests.Storage;

public class JsonRecordSerializerTests
{
    // Names with leading underscores, mixed case and digits, in an order that is neither alphabetical nor by length.
    public sealed class Sample
    {
        public int _Money;
        public int WheelSelect_SDR_57;
        public bool KDR_Ragen_isBuy_wheel1;
        public bool Tush_3_isBuy_wheel_1;
        public int _BrakeSelect_Cama69;
        public bool _Cama69_isBuy;
        /// <summary>
        /// The only field with an initial value other than zero or false, so a 7 after reading
        /// shows that the initialiser ran and nothing overwrote it.
        /// </summary>
        public int engineSelect_Suba = 7;
    }

    [Fact]
    public void ToJson_WritesCompactMembersInDeclarationOrder_WhenRecordHasMixedNames()
    {
        var record = new Sample
        {
            _Money = 1000,
            WheelSelect_SDR_57 = -3,
            KDR_Ragen_isBuy_wheel1 = true,
            Tush_3_isBuy_wheel_1 = false,
            _BrakeSelect_Cama69 = 2,
            _Cama69_isBuy = true,
            engineSelect_Suba = 0,
        };

        string text = JsonRecordSerializer.ToJson(record);

        // Comparing the whole text fixes the order and the lack of spaces, and shows that zero and
        // false fields are written too.
        Assert.Equal(
            "{\"_Money\":1000,\"WheelSelect_SDR_57\":-3,\"KDR_Ragen_isBuy_wheel1\":true,\"Tush_3_isBuy_wheel_1\":false," +
            "\"_BrakeSelect_Cama69\":2,\"_Cama69_isBuy\":true,\"engineSelect_Suba\":0}",
            text);
    }

    [Fact]
    public void TryFromJson_RestoresEveryField_WhenGivenItsOwnText()
    {
        // The two ends of the int range must survive, and engineSelect_Suba differs from its
        // initial 7 so that a skipped field would show.
        var record = new Sample { _Money = int.MinValue, WheelSelect_SDR_57 = int.MaxValue, Tush_3_isBuy_wheel_1 = true, _BrakeSelect_Cama69 = 1, engineSelect_Suba = 3 };

        Assert.True(JsonRecordSerializer.TryFromJson<Sample>(JsonRecordSerializer.ToJson(record), out var back));

        // ToJson writes out all the fields, so equal texts mean equal records.
        Assert.Equal(JsonRecordSerializer.ToJson(record), JsonRecordSerializer.ToJson(back));
    }

    /// <summary>
    /// The cases vary spacing, key order and unknown keys, including one whose nested array and
    /// object must be skipped whole.
    /// </summary>
    [Theory]
    [InlineData("{ \"_Money\" : 5 ,\n\t\"_Cama69_isBuy\" : true }\r\n")]
    [InlineData("{\"_Cama69_isBuy\":true,\"_Money\":5}")]
    [InlineData("{\"_Money\":5,\"NoSuchField\":[1,{\"a\":null}],\"_Cama69_isBuy\":true,\"other\":\"x\"}")]
    public void TryFromJson_MatchesByKey_WhenLayoutOrderOrExtrasDiffer(string text)
    {
        Assert.True(JsonRecordSerializer.TryFromJson<Sample>(text, out var record));

        Assert.Equal(5, record._Money);
        Assert.True(record._Cama69_isBuy);
        // Keys that are absent keep the fresh record's values.
        Assert.Equal(0, record.WheelSelect_SDR_57);
        Assert.False(record.KDR_Ragen_isBuy_wheel1);
        Assert.Equal(7, record.engineSelect_Suba);
    }

    [Fact]
    public void TryFromJson_KeepsFreshValues_WhenObjectIsEmpty()
    {
        // An empty object is valid input: it succeeds and changes no field.
        Assert.True(JsonRecordSerializer.TryFromJson<Sample>("{}", out var record));

        Assert.Equal(0, record._Money);
        Assert.Equal(7, record.engineSelect_Suba);
    }

    /// <summary>
    /// Numbers must be written as plain integers: 5.0 and 1e3 are refused although their values are
    /// whole, and 3000000000 exceeds the int maximum of 2147483647. Comments, trailing commas, text
    /// after the object and null for a field are refused as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{\"_Money\":5")]
    [InlineData("{\"_Money\":5,}")]
    [InlineData("{\"_Money\":5} trailing")]
    [InlineData("{\"_Money\":5}{}")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("\"{}\"")]
    [InlineData("{\"_Money\":\"5\"}")]
    [InlineData("{\"_Money\":5.5}")]
    [InlineData("{\"_Money\":5.0}")]
    [InlineData("{\"_Money\":1e3}")]
    [InlineData("{\"_Money\":3000000000}")]
    [InlineData("{\"_Money\":null}")]
    [InlineData("{\"_Money\":true}")]
    [InlineData("{\"_Cama69_isBuy\":1}")]
    [InlineData("{\"_Cama69_isBuy\":\"true\"}")]
    [InlineData("{\"_Cama69_isBuy\":null}")]
    [InlineData("{\"_Money\":{}}")]
    [InlineData("{/* note */\"_Money\":5}")]
    public void TryFromJson_Rejects_WhenTextIsMalformedOrValueMistyped(string text)
    {
        bool ok = JsonRecordSerializer.TryFromJson<Sample>(text, out var record, out string error);

        Assert.False(ok);
        Assert.NotEqual("", error);
        Assert.NotNull(record);
        // Some cases hold a valid _Money of 5 before the fault, so a 0 here shows that a
        // half-filled record is never handed back.
        Assert.Equal(0, record._Money);
        Assert.Equal(7, record.engineSelect_Suba);
    }

    [Fact]
    public void TryFromJson_Rejects_WhenTextIsNull()
    {
        Assert.False(JsonRecordSerializer.TryFromJson<Sample>(null, out var record));
        // A null text is reported through the result like other bad input, not by an exception.
        Assert.NotNull(record);
    }

    [Fact]
    public void TryFromJson_IsCaseSensitive_WhenKeyDiffersInCaseOnly()
    {
        // Reading succeeds because _money counts as an unknown key, and _Money keeps its 0.
        Assert.True(JsonRecordSerializer.TryFromJson<Sample>("{\"_money\":5}", out var record));

        Assert.Equal(0, record._Money);
    }
}
