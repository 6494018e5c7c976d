/*
 * Checks that CheckedJson reads a text into records or refuses it with a fault that says what is
 * wrong and where. Nearly every test starts from the Good text, replaces one piece of it and reads
 * the result as a Shelf. Faults of content are compared by kind, path and reason, and faults of
 * the text itself by kind, line and position. The records, the Good text and the expected numbers
 * depend on each other, so a change to one has to be followed through the rest.
 */
using Soulstaff.Engine.Json;

namespace Soulstaff.Engine.Tests.Json;

/// <summary>
/// The constructor's parameters are required, as the MissingMember rows show for name and colour,
/// while labels and spare may be left out, as Good does. The order of the members matters too: the
/// reason for an unknown member lists them as name, height, boxes, labels, spare.
/// </summary>
public sealed record Shelf(string name, [property: Between(0, 10)] float height, Box[] boxes)
{
    public Dictionary<string, int> labels { get; init; } = [];

    public Box? spare { get; init; }
}

public sealed record Box([property: AtLeast(0)] int count, string colour);

public sealed class CheckedJsonTests
{
    /// <summary>
    /// The tests find their places in this text by exact match, spaces included, and some expect
    /// positions counted along it. It has to stay on one line with its present spacing.
    /// </summary>
    private const string Good = """{ "name": "pantry", "height": 2, "boxes": [ { "count": 3, "colour": "red" } ] }""";

    private static readonly CheckedJson Reader = new();

    /// <summary>
    /// Assert.Throws accepts this exact exception type only, so an error that leaks from the JSON
    /// library fails the test instead of passing as a fault.
    /// </summary>
    private static JsonFault FaultReading(string json) => Assert.Throws<JsonFaultException>(() => Reader.Read<Shelf>(json)).Fault;

    [Fact]
    public void AGoodTextIsReadWhole()
    {
        // The spare's count of 0 also shows that the lower bound of AtLeast belongs to the range.
        var shelf = Reader.Read<Shelf>(Good.Replace("\"height\": 2", "\"height\": 2, \"labels\": { \"top\": 1 }, \"spare\": { \"count\": 0, \"colour\": \"blue\" }"));

        Assert.Equal(("pantry", 2f, 3, "red", 1, "blue"), (shelf.name, shelf.height, shelf.boxes[0].count, shelf.boxes[0].colour, shelf.labels["top"], shelf.spare!.colour));
    }

    // Each row makes one change to the good text and names the fault's kind, its path and the reason in the engine's words.
    [Theory]
    [InlineData("\"height\": 2", "\"height\": 2, \"width\": 4", JsonFaultKind.UnknownMember, "width", "is not a field here (expected name, height, boxes, labels, spare)")]
    [InlineData("\"count\": 3", "\"count\": 3, \"count\": 4", JsonFaultKind.RepeatedMember, "boxes[0].count", "appears twice")]
    [InlineData("\"height\": 2", "\"height\": 2, \"labels\": {}, \"labels\": { \"a\": 1 }", JsonFaultKind.RepeatedMember, "labels", "appears twice")]
    [InlineData("\"height\": 2", "\"height\": 2, \"labels\": { \"a\": 1, \"a\": 2 }", JsonFaultKind.RepeatedMember, "labels.a", "appears twice")]
    [InlineData("\"name\": \"pantry\"", "\"name\": 3, \"name\": \"pantry\"", JsonFaultKind.WrongKind, "name", "must be a text, found 3")]
    [InlineData(", \"colour\": \"red\"", "", JsonFaultKind.MissingMember, "boxes[0].colour", "is missing")]
    [InlineData("\"name\": \"pantry\", ", "", JsonFaultKind.MissingMember, "name", "is missing")]
    [InlineData("\"height\": 2", "\"height\": \"tall\"", JsonFaultKind.WrongKind, "height", "must be a number from 0 to 10, found \"tall\"")]
    [InlineData("\"name\": \"pantry\"", "\"name\": null", JsonFaultKind.WrongKind, "name", "must be a text, found null")]
    [InlineData("[ { \"count\": 3, \"colour\": \"red\" } ]", "[ null ]", JsonFaultKind.WrongKind, "boxes[0]", "must be an object, found null")]
    [InlineData("[ { \"count\": 3, \"colour\": \"red\" } ]", "{}", JsonFaultKind.WrongKind, "boxes", "must be a list, found {}")]
    [InlineData("\"count\": 3", "\"count\": 3.5", JsonFaultKind.WrongKind, "boxes[0].count", "must be a whole number of at least 0, found 3.5")]
    [InlineData("\"count\": 3", "\"count\": \"3\"", JsonFaultKind.WrongKind, "boxes[0].count", "must be a whole number of at least 0, found \"3\"")]
    [InlineData("\"height\": 2", "\"height\": 2, \"labels\": { \"a\": true }", JsonFaultKind.WrongKind, "labels.a", "must be a whole number, found true")]
    [InlineData("\"height\": 2", "\"height\": 11", JsonFaultKind.OutOfRange, "height", "must be a number from 0 to 10, found 11")]
    [InlineData("\"height\": 2", "\"height\": 1e99", JsonFaultKind.OutOfRange, "height", "must be a number from 0 to 10, found 1e99")]
    [InlineData("\"count\": 3", "\"count\": -1", JsonFaultKind.OutOfRange, "boxes[0].count", "must be a whole number of at least 0, found -1")]
    [InlineData("\"height\": 2", "\"height\": 2, \"spare\": { \"count\": -2, \"colour\": \"x\" }", JsonFaultKind.OutOfRange, "spare.count", "must be a whole number of at least 0, found -2")]
    public void AFaultIsNamedByItsKindPathAndReason(string original, string replacement, JsonFaultKind kind, string path, string reason)
    {
        // Replace gives the text back unchanged when it finds nothing, so a row that no longer
        // fits Good is caught here and not as a puzzling lack of a fault.
        Assert.Contains(original, Good);

        // Where a text has two faults, the earlier one is reported: a name of 3 followed by a
        // second name is WrongKind, not RepeatedMember. A number of the right kind outside its
        // bounds is OutOfRange, even 1e99, which no float can hold, while 3.5 for a whole number
        // is WrongKind.
        var fault = FaultReading(Good.Replace(original, replacement));

        Assert.Equal((kind, path, reason), (fault.Kind, fault.Path.ToString(), fault.Reason));
    }

    [Theory]
    [InlineData("[1]", "must be an object, found [1]")]
    [InlineData("42", "must be an object, found 42")]
    [InlineData("null", "must be an object, found null")]
    public void ARootOfTheWrongKindIsRefusedAtTheRoot(string json, string reason)
    {
        var fault = FaultReading(json);

        // The root has no steps leading to it, so its path is the empty text.
        Assert.Equal((JsonFaultKind.WrongKind, "", reason), (fault.Kind, fault.Path.ToString(), fault.Reason));
    }

    /// <summary>
    /// Lines and positions count from 1. A text that stops too early is faulted one past its last
    /// character: "{ \"name\": " has 10 characters, so position 11. In "name = pantry" the n could
    /// begin null, so the fault lies at the second letter.
    /// </summary>
    [Theory]
    [InlineData("", JsonFaultKind.Empty, 1, 1)]
    [InlineData(" \n\t", JsonFaultKind.Empty, 2, 2)]
    [InlineData("{ \"name\": \"pantry\",\n  \"boxes\": [ { \"count\": 3", JsonFaultKind.CutOff, 2, 26)]
    [InlineData("{ \"name\": ", JsonFaultKind.CutOff, 1, 11)]
    [InlineData("name = pantry", JsonFaultKind.NotJson, 1, 2)]
    [InlineData("{ \"name\": \"pantry\", }", JsonFaultKind.NotJson, 1, 21)]
    [InlineData("// a shelf\n{}", JsonFaultKind.NotJson, 1, 1)]
    public void TextThatIsNotJsonIsNamedWithItsLineAndPosition(string json, JsonFaultKind kind, int line, int position)
    {
        var fault = FaultReading(json);

        Assert.Equal((kind, line, position), (fault.Kind, (int)fault.Line, (int)fault.Position));
        Assert.True(fault.IsInText);
        Assert.NotEmpty(fault.ParserMessage);
        // The library adds its own line and byte counts, which start from 0, to its messages. They
        // must be gone, or they would contradict Line and Position.
        Assert.DoesNotContain("LineNumber", fault.ParserMessage);
    }

    [Fact]
    public void CommentsAndTrailingCommasAreReadOnlyWhereAllowed()
    {
        // The strict Reader refuses both of these forms in the rows above.
        var relaxed = new CheckedJson(allowComments: true, allowTrailingCommas: true);

        var shelf = relaxed.Read<Shelf>("// the pantry\n" + Good.Replace("\"red\" }", "\"red\", }"));

        Assert.Equal("red", shelf.boxes[0].colour);
    }

    [Fact]
    public void AByteOrderMarkIsNoFault()
    {
        // The three bytes in front are the UTF-8 byte order mark, so this goes through the
        // overload that takes bytes.
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(Good)];

        var shelf = Reader.Read<Shelf>(bytes);

        Assert.Equal("pantry", shelf.name);
    }

    // The library writes such a name in quotes without escaping it, so "']" inside it must not end it.
    [Theory]
    [InlineData("top.left")]
    [InlineData("x'][0")]
    [InlineData("a']b']")]
    [InlineData("")]
    public void AMemberWithAnOddNameKeepsItWholeInThePath(string name)
    {
        // Serialize adds the quotes and escapes what it must, so the path has to hold the name as
        // decoded and not as it is spelled in the text.
        var member = System.Text.Json.JsonSerializer.Serialize(name);

        // The value "x" is no whole number, which puts the fault on the oddly named member.
        var fault = FaultReading(Good.Replace("\"height\": 2", $"\"height\": 2, \"labels\": {{ \"b\": 1, {member}: \"x\" }}"));

        // Compares the steps and not the path's text, where "top.left" could pass for two steps.
        // The empty name has to count as a step as well.
        Assert.Equal([new JsonStep("labels", 0), new JsonStep(name, 0)], fault.Path.Steps);
    }

    // Half a surrogate pair is valid JSON but no text: reading it as a string would throw, so the text is refused at its place.
    [Theory]
    [InlineData("\"name\": \"pantry\"", "\"name\": \"\\ud800\"", 12)]
    [InlineData("\"name\": \"pantry\"", "\"name\": \"\\uDC00 and more\"", 12)]
    [InlineData("\"name\": \"pantry\"", "\"name\": \"\\\\ud800 \\ud83d\\ude00 \\ud83d\"", 33)]
    [InlineData("\"height\": 2", "\"height\": 2, \"labels\": { \"\\udc00\": 1 }", 47)]
    [InlineData("\"height\": 2", "\"height\": 2, \"\\ud800\": 1", 35)]
    public void HalfASurrogatePairIsAFaultOfTheTextAtItsPlace(string original, string replacement, int position)
    {
        var fault = FaultReading(Good.Replace(original, replacement));

        // The position is that of the lone escape's backslash. In the third row the value begins
        // at 12, the escaped backslash and its letters end at 18, the whole pair fills 20 to 31,
        // and the lone half starts at 33.
        Assert.Equal((JsonFaultKind.NotText, 1, position), (fault.Kind, (int)fault.Line, (int)fault.Position));
        Assert.Equal($"holds half a surrogate pair (a \\ud800 to \\udfff escape on its own), which is no text (line 1, position {position})", fault.Reason);
    }

    [Fact]
    public void AWholeSurrogatePairAndAnEscapedBackslashAreText()
    {
        // The first two escapes join into one character. The doubled backslash stands for itself,
        // so the ud800 after it is plain letters and no escape.
        var shelf = Reader.Read<Shelf>(Good.Replace("\"pantry\"", "\"\\ud83d\\ude00 \\\\ud800\""));

        Assert.Equal("\U0001F600 \\ud800", shelf.name);
    }

    [Fact]
    public void TheMessageNamesThePathAndTheReason()
    {
        var error = Assert.Throws<JsonFaultException>(() => Reader.Read<Shelf>(Good.Replace("\"count\": 3", "\"count\": -1")));

        Assert.Equal("boxes[0].count must be a whole number of at least 0, found -1", error.Message);
    }
}
