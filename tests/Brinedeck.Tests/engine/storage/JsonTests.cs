using System.Text.Json.Serialization;

namespace Brinedeck.Tests;

public partial class JsonTests
{
    static JsonTests() => Json.Learn(SampleContracts.Default);

    [Fact]
    public void FieldsComeFirstAndBytesAndGridsAreNumbers()
    {
        const string text = """{"bytes":[0,51],"grid":[[1,2,3],[4,5,6]],"list":[],"Name":"é<","Count":2}""";
        Assert.Equal(text, Json.Write(new Sample { bytes = [0, 51], grid = new[,] { { 1, 2, 3 }, { 4, 5, 6 } }, Name = "é<" }));
        Assert.Equal(text, Json.Write(Json.Read<Sample>(text)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"bytes":[1,""")]
    [InlineData("""{"bytes":[256]}""")]
    [InlineData("""{"grid":[[1,2],[3]]}""")]
    [InlineData("""{"list":null}""")]
    public void DamagedTextIsRefused(string text) => Assert.False(Json.TryRead<Sample>(text, out _));

    private sealed class Sample
    {
        public string Name { get; set; } = "";
        public byte[] bytes = [];
        public int[,]? grid;
        public List<int> list = [];

        public int Count => bytes.Length;
    }

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(Sample))]
    private sealed partial class SampleContracts : JsonSerializerContext;
}
