using QuorPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JTokenTreeTests
{
    [Fact]
    public void StoringNullStoresAJsonNull()
    {
        var obj = new JObject();
        obj["a"] = null!;
        var array = new JArray { null };
        array.Insert(0, null);
        Assert.True(obj["a"].IsNull);
        Assert.True(array[0].IsNull && array[1].IsNull);
    }

    [Fact]
    public void ReadingPastTheEndOfAnArrayNamesIndexAndCount()
    {
        var array = (JArray)JToken.Parse("[1,2,3]")!;
        var error = Assert.Throws<JIndexOutOfRangeException>(() => array[3]);
        Assert.Equal("Index 3 out of array range! (count=3,name=\"\")", error.Message);
        Assert.Throws<JIndexOutOfRangeException>(() => array[-1] = 1);
    }

    [Fact]
    public void FirstAndLastOfAnEmptyArrayAreNullReferences()
    {
        var array = new JArray();
        Assert.Null(array.First);
        Assert.Null(array.Last);
    }

    [Fact]
    public void AnArrayReadByNameTakesTheNameAsAPosition()
    {
        JArray array = JArray.Parse("[10, 20]")!;
        Assert.Equal(20, array["1"].AsInt());
        var error = Assert.Throws<JInvalidTypeException>(() => array["x"]);
        Assert.Equal("Try to do Get[string]() on Array token! (name=\"\")", error.Message);
        Assert.Throws<JInvalidTypeException>(() => array["x"] = 1);
    }

    [Fact]
    public void AnObjectReadByPositionReadsTheMemberNamedByItsDigits()
    {
        JObject obj = JObject.Parse("{\"2\": \"two\"}")!;
        Assert.Equal("two", obj[2].AsString());
        obj[5] = "five";
        Assert.Equal("five", obj["5"].AsString());
    }

    [Theory]
    [InlineData("Get[int]")]
    [InlineData("Set[int]")]
    [InlineData("Get[string]")]
    [InlineData("Set[string]")]
    [InlineData("Count")]
    public void IndexersAndCountOnAValueThrowWithTheOperation(string operation)
    {
        JToken value = new JInt(1);
        Action act = operation switch
        {
            "Get[int]" => () => _ = value[0],
            "Set[int]" => () => value[0] = 1,
            "Get[string]" => () => _ = value["a"],
            "Set[string]" => () => value["a"] = 1,
            _ => () => _ = value.Count,
        };
        var error = Assert.Throws<JInvalidTypeException>(act);
        Assert.Equal($"Try to do {operation}() on Number token! (name=\"\")", error.Message);
    }

    [Theory]
    [InlineData("a.b.c", "7")]
    [InlineData("a.list.1", "y")]
    [InlineData("a.b", "{\"c\":7}")]
    public void ADottedPathFollowsMembersAndPositions(string path, string expected)
    {
        JObject obj = JObject.Parse("{\"a\":{\"b\":{\"c\":7},\"list\":[\"x\",\"y\"]}}")!;
        Assert.Equal(expected, obj.Get(path).ToString());
    }

    [Theory]
    [InlineData("x.b.c", "b")]
    [InlineData("a.b.c.d", "d")]
    [InlineData("a..c", "c")]
    public void APathThatCannotBeFollowedGivesANoneNamedAfterTheSegment(string path, string name)
    {
        JObject obj = JObject.Parse("{\"a\":{\"b\":{\"c\":7}}}")!;
        JToken result = obj.Get(path);
        Assert.True(result.IsNone);
        Assert.Equal(name, result.Name);
    }

    [Fact]
    public void APathOnAValueGivesANoneNamedAfterTheWholePath()
    {
        Assert.Equal("a.b", new JInt(1).Get("a.b").Name);
    }

    [Fact]
    public void APathThroughAnArrayChecksItsPositions()
    {
        JObject obj = JObject.Parse("{\"a\":[1]}")!;
        Assert.Throws<JIndexOutOfRangeException>(() => obj.Get("a.3"));
        Assert.Throws<JInvalidTypeException>(() => obj.Get("a.x"));
    }

    [Fact]
    public void MergeIsDeepAndSharesNoNodeOfTheOther()
    {
        JObject target = JObject.Parse("{\"a\":{\"x\":1},\"b\":[1,2,3]}")!;
        JObject other = JObject.Parse("{\"a\":{\"y\":2},\"b\":[9],\"c\":null}")!;

        target.Merge(other);

        Assert.Equal("{\"a\":{\"x\":1,\"y\":2},\"b\":[9,2,3],\"c\":null}", target.ToString());
        Assert.NotSame(other["a"]["y"], target["a"]["y"]);
        Assert.NotSame(other["b"][0], target["b"][0]);
        Assert.Equal("{\"a\":{\"y\":2},\"b\":[9],\"c\":null}", other.ToString());
    }

    [Fact]
    public void MergeReplacesAMemberOfAnotherKindAndAppendsExtraElements()
    {
        JObject target = JObject.Parse("{\"a\":[1],\"b\":{\"x\":1},\"c\":[{\"k\":1}]}")!;
        target.Merge(JObject.Parse("{\"a\":{\"z\":1},\"b\":5,\"c\":[{\"m\":2},[3]]}")!);
        Assert.Equal("{\"a\":{\"z\":1},\"b\":5,\"c\":[{\"k\":1,\"m\":2},[3]]}", target.ToString());
    }

    [Fact]
    public void MergingAContainerIntoItselfChangesNothing()
    {
        JObject obj = JObject.Parse("{\"a\":[1,{\"b\":2}]}")!;
        obj.Merge(obj);
        obj["a"].AsArray().Merge(obj["a"].AsArray());
        Assert.Equal("{\"a\":[1,{\"b\":2}]}", obj.ToString());
    }

    [Fact]
    public void CopyIsDeepAndTheTopCopyHasNoName()
    {
        JObject obj = JObject.Parse("{\"inner\":{\"list\":[1,\"s\",null,true,2.5]}}")!;
        var copy = (JObject)obj["inner"].Copy();
        Assert.Null(copy.Name);
        Assert.Equal(obj["inner"].ToString(), copy.ToString());
        Assert.NotSame(obj["inner"]["list"], copy["list"]);
        Assert.Equal("list", copy["list"].Name);
    }

    [Fact]
    public void MembersKeepTheirFirstPlaceWhenReplaced()
    {
        var obj = new JObject { { "a", 1 }, { "b", 2 } };
        obj["a"] = 3;
        obj["c"] = 4;
        Assert.Equal(["a", "b", "c"], obj.Keys);
        Assert.Equal("{\"a\":3,\"b\":2,\"c\":4}", obj.ToString());
        Assert.Equal("{\"a\":2}", JToken.Parse("{'a':1,'a':2}")!.ToString());
    }

    [Fact]
    public void ANodeStoredUnderTwoNamesIsWrittenUnderTheLast()
    {
        JToken shared = 1;
        var first = new JObject { { "one", shared } };
        var second = new JObject { { "two", shared } };
        Assert.Equal("two", shared.Name);
        Assert.Equal("{\"two\":1}", first.ToString());
        Assert.Equal(["one"], first.Keys);
        Assert.Equal("{\"two\":1}", second.ToString());
    }

    [Fact]
    public void EqualityComparesValuesByClassAndContainersByIdentity()
    {
        Assert.True(new JString("a") == new JString("a"));
        Assert.False(new JInt(1) == new JLong(1));
        Assert.False(new JInt(1).Equals(new JFloat(1)));
        Assert.False(new JDouble(double.NaN) == new JDouble(double.NaN));
        Assert.True(new JNull() == new JNull());
        Assert.True(new JNone("a") == new JNone("b"));
        Assert.False(new JNull() == new JNone());
        Assert.False(new JObject() == new JObject());
        Assert.False(new JArray() == new JArray());
        Assert.False(new JInt(1) == null);
        Assert.True((JToken?)null == null);
        Assert.Equal(new JString("a").GetHashCode(), new JString("a").GetHashCode());
        Assert.Equal(0, new JNull().GetHashCode());
    }

    [Fact]
    public void ArraySearchComparesWithEquals()
    {
        var array = new JArray { 1, "s", 2L };
        Assert.Equal(1, array.IndexOf("s"));
        bool hasLong = array.Contains(2L);
        bool hasInt = array.Contains(2);
        Assert.True(hasLong);
        Assert.False(hasInt);
        Assert.True(array.Remove(new JInt(1)));
        Assert.Equal(2, array.Count);
    }

    [Fact]
    public void CreateBuildsNodesFromPlainValuesAndSequences()
    {
        Assert.Equal("[1,2,3]", JToken.Create(new List<int> { 1, 2, 3 }).ToString());
        Assert.All(JToken.Create(new[] { 1, 2 }).AsArray(), t => Assert.IsType<JInt>(t));
        Assert.Equal("[[1],[\"a\",null]]", JToken.Create(new object?[] { new[] { 1 }, new[] { "a", null } }).ToString());
        Assert.IsType<JNull>(JToken.Create(null));
        Assert.IsType<JLong>(JToken.Create((long?)4));
        var token = new JInt(1);
        Assert.Same(token, JToken.Create(token));
    }

    [Fact]
    public void CreateRefusesAValueItCannotRepresent()
    {
        var error = Assert.Throws<JInvalidTypeException>(() => JToken.Create(DateTime.MinValue));
        Assert.Equal("Can not cast from DateTime to QuorPlugin.Data.Json.JToken!", error.Message);
    }

    [Fact]
    public void ConversionsBuildAndReadPlainValues()
    {
        JToken fromNullText = (string?)null;
        JToken fromOptional = (int?)null;
        Assert.IsType<JNull>(fromNullText);
        Assert.IsType<JNull>(fromOptional);
        Assert.Equal(5, (int)(JToken)5);
        Assert.Equal("s", (string)(JToken)"s");
        Assert.Null((int?)(JToken)"s");
        JValue value = (string?)null;
        Assert.IsType<JString>(value);
        Assert.Throws<JInvalidTypeException>(() => (bool)(JToken)1);
    }

    [Fact]
    public void ArraysConvertTheirElementsAndBuildFromSequences()
    {
        JArray array = JArray.Parse("[1,2,3]")!;
        Assert.Equal([1, 2, 3], array.ToList(t => t.AsInt()));
        Assert.Empty(array.ToList<int>(null));
        Assert.Equal(new int[3], array.ToArray<int>(null));
        Assert.Equal("[\"1\",\"2\"]", JArray.From(new[] { 1, 2 }, i => (JToken)i.ToString()).ToString());
        Assert.Equal("[{\"k\":1}]", JArray.From(new[] { new JObject { { "k", 1 } } }).ToString());
        Assert.Equal("[1,\"a\"]", new JArray(new object[] { 1, "a" }).ToString());
        Assert.Empty(new JArray(null));
    }

    [Fact]
    public void ParseEntryPointsGiveNullOrDefaultsAsTheirContractsSay()
    {
        Assert.Null(JToken.Parse(""));
        Assert.Null(JToken.Parse(" /* c */ "));
        Assert.Null(JObject.Parse("[1]"));
        Assert.Null(JArray.Parse("{}"));
        Assert.Empty(JObject.OptParse("{bad"));
        Assert.Empty(JArray.OptParse("{}"));
        var def = new JArray();
        Assert.Same(def, JToken.OptParse("{bad", def));
        Assert.Null(JToken.OptParse("", def));
        Assert.Same(def, JArray.OptParse("[", def));
        Assert.Throws<ArgumentNullException>(() => JToken.Parse(null!));
        Assert.NotNull((JObject?)"{\"a\":1}");
    }

    [Fact]
    public void ATopLevelValueIsAnErrorButABareNumberAtTheEndIsDropped()
    {
        Assert.Throws<JsonException>(() => JToken.Parse("\"s\""));
        Assert.Throws<JsonException>(() => JToken.Parse("123 "));
        Assert.Null(JToken.Parse("123"));
        Assert.Throws<JsonException>(() => JToken.Parse("0"));
    }

    [Fact]
    public void ParsedNumbersTakeTheNarrowestNode()
    {
        JToken array = JToken.Parse("[1.0, 10, 2147483648, 1e39, 0.1, 9223372036854775808]")!;
        Assert.Equal(1f, Assert.IsType<JFloat>(array[0]).value);
        Assert.IsType<JInt>(array[1]);
        Assert.IsType<JLong>(array[2]);
        Assert.IsType<JDouble>(array[3]);
        Assert.NotEqual(0.1, array[4].AsDouble());
        Assert.Equal(9223372036854775808.0, Assert.IsType<JDouble>(array[5]).value);
    }

    [Fact]
    public void ValueTextUsesTheCurrentCultureAndItsDigitLimits()
    {
        Assert.Equal("0.3333333", new JFloat(1f / 3).ToString());
        Assert.Equal("0.333333333333333", new JDouble(1.0 / 3).ToString());
        Assert.Equal("1E+20", new JDouble(1e20).ToString());
        Assert.Equal("1E-05", new JFloat(1e-5f).ToString());
        Assert.Equal("True", new JBool(true).ToString());
        Assert.Equal("raw \"text\"", new JString("raw \"text\"").ToString());
        Assert.Equal("null", new JNone().ToString());
        using var culture = new CultureScope("de-DE");
        Assert.Equal("1,5", new JFloat(1.5f).ToString());
        Assert.Equal("[1.5]", JToken.Parse("[1.5]")!.ToString());
    }
}
