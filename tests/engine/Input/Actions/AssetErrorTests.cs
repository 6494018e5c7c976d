/*
 * Checks that a faulty action asset is refused with a message that says exactly where the fault is
 * and what is wrong. Most cases make one change to the good fixture text, others supply a whole
 * text of their own, and ErrorReading parses either and hands back the exception. The last tests
 * check the exception's separate properties and that comments in the JSON are accepted.
 */
using Soulstaff.Engine.Input.Actions;

namespace Soulstaff.Engine.Tests.Input.Actions;

/// <summary>
/// Only parses text and starts no Runtime, so unlike the tests that tick one it needs no shared
/// collection.
/// </summary>
public class AssetErrorTests
{
    /// <summary>
    /// The name handed to FromJson along with the text. It opens every expected message, so a
    /// reader can tell which asset is at fault.
    /// </summary>
    const string Source = "PlayerInput.json";
    /// <summary>
    /// The opening shared by faults inside the fixture's only map. It must stay a constant, since
    /// attribute arguments accept nothing else.
    /// </summary>
    const string Map = Source + ": map 'PlayerPortel', ";

    /// <summary>
    /// Assert.Throws accepts exactly this exception type, so a JsonException that escaped the
    /// parser unwrapped would fail the test. It returns the exception for the caller to examine.
    /// </summary>
    static InputActionAssetException ErrorReading(string json) =>
        Assert.Throws<InputActionAssetException>(() => InputActionAsset.FromJson(json, Source));

    // Each row makes one change to the good fixture text.
    [Theory]
    [InlineData("\"type\": \"Button\"", "\"type\": \"Buton\"",
        Map + "action 'OpenPortel', field 'type': 'Buton' is not an action type; expected Button or Value")]
    [InlineData("\"action\": \"OpenPortel\", \"path\": \"<Mouse>", "\"action\": \"OpenPortal\", \"path\": \"<Mouse>",
        Map + "binding 2, field 'action': map 'PlayerPortel' has no action 'OpenPortal'")]
    [InlineData("Tap(duration=0.6),Hold", "Tap(duration=x),Hold",
        Map + "binding 2, action 'OpenPortel', field 'interactions': 'Tap(duration=x)': duration must be a number of seconds, found 'x'")]
    [InlineData("Tap(duration=0.6),Hold", "Tap(duration=0),Hold",
        Map + "binding 2, action 'OpenPortel', field 'interactions': 'Tap(duration=0)': duration must be more than 0 seconds, found '0'")]
    [InlineData("Tap(duration=0.6),Hold", "Tap(speed=2),Hold",
        Map + "binding 2, action 'OpenPortel', field 'interactions': 'Tap(speed=2)': unknown parameter 'speed'; expected duration")]
    [InlineData("Tap(duration=0.6),Hold", "Tap(duration=0.6,duration=1),Hold",
        Map + "binding 2, action 'OpenPortel', field 'interactions': 'Tap(duration=0.6,duration=1)': duration is given twice")]
    [InlineData("Hold(duration=1),Tap(duration=0.6)", "Hold(duration=1),Tip(duration=0.6)",
        Map + "binding 1, action 'OpenPortel', field 'interactions': 'Tip(duration=0.6)': unknown interaction 'Tip'; expected Tap or Hold")]
    [InlineData("Hold(duration=1),Tap(duration=0.6)", "Hold(duration=1,Tap(duration=0.6)",
        Map + "binding 1, action 'OpenPortel', field 'interactions': 'Hold(duration=1,Tap(duration=0.6)': unknown parameter 'Tap(duration'; expected duration")]
    [InlineData("Hold(duration=1),Tap(duration=0.6)", "Hold(duration=1",
        Map + "binding 1, action 'OpenPortel', field 'interactions': 'Hold(duration=1': expected ')' at the end")]
    [InlineData("Hold(duration=1),Tap(duration=0.6)", "Hold,,Tap",
        Map + "binding 1, action 'OpenPortel', field 'interactions': an interaction is empty")]
    [InlineData("Hold(duration=1),Tap(duration=0.6)", "Tap,tap(duration=1)",
        Map + "binding 1, action 'OpenPortel', field 'interactions': Tap appears twice in 'Tap,tap(duration=1)'")]
    [InlineData("<Mouse>/leftButton", "<Mouse>/middleButton",
        Map + "binding 2, action 'OpenPortel', field 'path': '<Mouse>/middleButton' is not a known control")]
    [InlineData("<Touchscreen>/press", "<Touchscreen>/position",
        Map + "binding 1, action 'OpenPortel', field 'path': '<Touchscreen>/position' is a Vector2 control, but Button action 'OpenPortel' reads Button controls")]
    [InlineData("\"path\": \"<Mouse>/position\"", "\"path\": \"<Mouse>/leftButton\"",
        Map + "binding 3, action 'TouchPos', field 'path': '<Mouse>/leftButton' is a Button control, but Value action 'TouchPos' reads Vector2 controls")]
    [InlineData("\"path\": \"<Mouse>/position\"", "\"path\": \"<Mouse>/position\", \"interactions\": \"Tap\"",
        Map + "binding 3, action 'TouchPos', field 'interactions': a Value action takes no interactions, found 'Tap'")]
    [InlineData("\"path\": \"<Mouse>/position\"", "\"path\": 3",
        Map + "binding 3, action 'TouchPos', field 'path': must be a string, found 3")]
    [InlineData("\"expectedControlType\": \"Vector2\"", "\"expectedControlType\": \"Axis\"",
        Map + "action 'TouchPos', field 'expectedControlType': 'Axis' does not suit a Value action; expected Vector2")]
    [InlineData("\"expectedControlType\": \"Button\" }", "\"expectedControlType\": \"Button\", \"initialStateCheck\": true }",
        Map + "action 'OpenPortel', field 'initialStateCheck': applies to Value actions only")]
    [InlineData("\"initialStateCheck\": true", "\"initialStateCheck\": \"yes\"",
        Map + "action 'TouchPos', field 'initialStateCheck': must be true or false, found \"yes\"")]
    [InlineData("\"initialStateCheck\": true", "\"initialStateCheck\": true, \"processors\": \"\"",
        Map + "action 'TouchPos', field 'processors': is not a field here; expected name, type, expectedControlType, initialStateCheck")]
    [InlineData("\"initialStateCheck\": true", "\"initialStateCheck\": true, \"type\": \"Value\"",
        Map + "action 'TouchPos', field 'type': appears twice")]
    [InlineData("{ \"name\": \"TouchPos\"", "{ \"name\": \"openportel\"",
        Map + "action 'openportel', field 'name': the map has two actions named 'openportel'")]
    [InlineData("{ \"name\": \"OpenPortel\"", "{ \"name\": \"Open/Portel\"",
        Map + "action 1, field 'name': 'Open/Portel' must not contain '/'")]
    [InlineData("{ \"name\": \"OpenPortel\", \"type\": \"Button\",", "{ \"type\": \"Button\",",
        Map + "action 1, field 'name': is missing")]
    [InlineData("\"name\": \"PlayerPortel\",", "",
        Source + ": map 1, field 'name': is missing")]
    [InlineData("\"name\": \"PlayerPortel\",", "\"name\": \"\",",
        Source + ": map 1, field 'name': must not be empty")]
    [InlineData("\"controlSchemes\": []", "\"controlSchemes\": [ { \"name\": \"Touch\" } ]",
        Source + ": field 'controlSchemes': this engine reads no control schemes; the list must be empty")]
    [InlineData("\"name\": \"PlayerPortel\",", "\"name\": \"PlayerPortel\"",
        Source + " line 6, position 7: '\"' is invalid after a value. Expected either ',', '}', or ']'.")]
    [InlineData("\"controlSchemes\": []", "\"controlSchemes\": [], \"version\": 2",
        Source + ": field 'version': is not a field here; expected name, maps, controlSchemes")]
    [InlineData("\"path\": \"<Mouse>/position\" }", "\"path\": \"<Mouse>/position\", \"processors\": \"\" }",
        Map + "binding 3, action 'TouchPos', field 'processors': is not a field here; expected action, path, interactions")]
    [InlineData("\"name\": \"PlayerInput\",", "\"name\": \"PlayerInput\", \"name\": \"Other\",",
        Source + ": field 'name': appears twice")]
    [InlineData("\"path\": \"<Touchscreen>/position\" }", "\"path\": \"<Touchscreen>/position\", \"path\": \"<Mouse>/position\" }",
        Map + "binding 4, action 'TouchPos', field 'path': appears twice")]
    [InlineData("\"controlSchemes\": []", "\"controlSchemes\": [], \"maps\": []",
        Source + ": field 'maps': appears twice")]
    [InlineData("{ \"action\": \"TouchPos\", \"path\": \"<Mouse>/position\" }", "{ \"action\": \"TouchPos\" }",
        Map + "binding 3, action 'TouchPos', field 'path': is missing")]
    [InlineData("\"type\": \"Value\", ", "",
        Map + "action 'TouchPos', field 'type': is missing")]
    [InlineData("\"initialStateCheck\": true", "\"initialStateCheck\": 1",
        Map + "action 'TouchPos', field 'initialStateCheck': must be true or false, found 1")]
    [InlineData("{ \"name\": \"OpenPortel\"", "{ \"name\": 5",
        Map + "action 1, field 'name': must be a string, found 5")]
    [InlineData("{ \"name\": \"OpenPortel\"", "{ \"name\": \"\\ud800\"",
        Source + " line 7, position 20: half a surrogate pair (a \\ud800 to \\udfff escape on its own) is no text")]
    [InlineData("\"action\": \"TouchPos\", \"path\": \"<Mouse>", "\"action\": \"\\ud800\", \"path\": \"<Mouse>",
        Source + " line 13, position 22: half a surrogate pair (a \\ud800 to \\udfff escape on its own) is no text")]
    [InlineData("\"type\": \"Button\",", "\"type\": null,",
        Map + "action 'OpenPortel', field 'type': must be a string, found null")]
    [InlineData("\"actions\": [", "\"actions\": [ null,",
        Map + "action 1: must be a JSON object, found null")]
    [InlineData("\"controlSchemes\": []", "\"controlSchemes\": {}",
        Source + ": field 'controlSchemes': must be an array, found {}")]
    [InlineData("Tap(duration=0.6),Hold", "Tap(duration=-1),Hold",
        Map + "binding 2, action 'OpenPortel', field 'interactions': 'Tap(duration=-1)': duration must be more than 0 seconds, found '-1'")]
    public void AFaultyFixtureNamesWhereAndWhat(string original, string replacement, string expected)
    {
        // Stops a row from going stale. If the fixture's wording or spacing changed, Replace would
        // find nothing, the good text would load, and the failure would speak of a missing
        // exception rather than of the outdated row.
        Assert.Contains(original, PlayerInputText.Json);
        // Replace changes every match, so the original must be long enough to pick out one place.
        // "Tap(duration=0.6),Hold" is found in binding 2 only, because binding 1 lists the two the
        // other way round, and "type" with its opening quote does not match inside
        // "expectedControlType".
        string json = PlayerInputText.Json.Replace(original, replacement);
        Assert.Equal(expected, ErrorReading(json).Message);
    }

    /// <summary>
    /// Whole texts, for faults that one change to the fixture cannot easily show: empty input, a
    /// wrong root, a missing list, an unclosed or surplus bracket. Names are compared without
    /// regard to case, so maps "M" and "m" clash, and the message uses the spelling of the second.
    /// </summary>
    [Theory]
    [InlineData("", Source + " line 1, position 1: The input does not contain any JSON tokens. Expected the input to start with a valid JSON token, when isFinalBlock is true.")]
    [InlineData("[1]", Source + ": the asset must be a JSON object, found [1]")]
    [InlineData("{ \"name\": \"A\" }", Source + ": field 'maps': is missing")]
    [InlineData("{ \"name\": \"A\", \"maps\": {} }", Source + ": field 'maps': must be an array, found {}")]
    [InlineData("{ \"maps\": [] }", Source + ": field 'name': is missing")]
    [InlineData("{ \"name\": \"A\", \"maps\": [ 5 ] }", Source + ": map 1: must be a JSON object, found 5")]
    [InlineData("{ \"name\": \"A\", \"maps\": [ { \"name\": \"M\", \"actions\": [] } ] }", Source + ": map 'M', field 'bindings': is missing")]
    [InlineData("{ \"name\": \"A\", \"maps\": [ { \"name\": \"M\", \"actions\": [], \"bindings\": [] }, { \"name\": \"m\", \"actions\": [], \"bindings\": [] } ] }",
        Source + ": map 'm', field 'name': the asset has two maps named 'm'")]
    [InlineData("{ \"name\": \"A\", \"maps\": [ { \"name\": \"M\", \"actions\": [], \"bindings\": [], \"id\": 1 } ] }",
        Source + ": map 'M', field 'id': is not a field here; expected name, actions, bindings")]
    [InlineData("   ", Source + " line 1, position 4: The input does not contain any JSON tokens. Expected the input to start with a valid JSON token, when isFinalBlock is true.")]
    [InlineData("{\n  \"name\": \"PlayerInput\",\n  \"maps\": [",
        Source + " line 3, position 12: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed.")]
    [InlineData("{ \"name\": \"PlayerInput\", \"maps\": [] } }",
        Source + " line 1, position 39: '}' is invalid after a single JSON value. Expected end of data.")]
    public void AFaultyTextNamesWhereAndWhat(string json, string expected)
    {
        // Lines and positions count from 1: three blanks fail at position 4, just past the end,
        // and the surplus brace is the 39th character of its line. The sentence after the position
        // is the wording of System.Text.Json, so these rows also depend on that library's
        // messages.
        Assert.Equal(expected, ErrorReading(json).Message);
    }

    [Fact]
    public void TheErrorCarriesTheMapActionBindingAndField()
    {
        // The same fault as a row above, this time read through the exception's properties, which
        // let a caller find the place without taking the message apart.
        var error = ErrorReading(PlayerInputText.Json.Replace("Tap(duration=0.6),Hold", "Tap(duration=x),Hold"));
        // The binding number counts from 1, as in the message. LineNumber is 0 because the text is
        // valid JSON and the fault lies in its meaning; only faults tied to a place in the text
        // carry a line. Comparing tuples checks all six values at once.
        Assert.Equal((Source, "PlayerPortel", "OpenPortel", 2, "interactions", 0),
            (error.SourceName, error.MapName, error.ActionName, error.BindingNumber, error.Field, error.LineNumber));
    }

    [Fact]
    public void AJsonSyntaxErrorCarriesItsLine()
    {
        // The bare x is no JSON value. It stands on the third line after two blanks, "maps": and
        // the opening bracket, which makes it the 13th character.
        var error = ErrorReading("{\n  \"name\": \"A\",\n  \"maps\": [ x ]\n}");
        Assert.Equal(3, error.LineNumber);
        // Compares the start only, which leaves the parser's own description of the fault free to
        // vary.
        Assert.StartsWith(Source + " line 3, position 13: ", error.Message);
    }

    [Fact]
    public void CommentsAreAllowed()
    {
        // Standard JSON has no comments, so a strict reader would refuse the first line. The
        // fixture follows unchanged after the line break, which ends the comment.
        var asset = InputActionAsset.FromJson("// the game's input\n" + PlayerInputText.Json, Source);
        // Reading the name back shows that the text after the comment was really parsed.
        Assert.Equal("PlayerInput", asset.Name);
    }
}
