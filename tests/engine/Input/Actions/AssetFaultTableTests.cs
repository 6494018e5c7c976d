/*
 * Pins the exact message of the InputActionAssetException that InputActionAsset.FromJson throws on
 * faulty text. One theory swaps a single piece of the good fixture in PlayerInputText.Json, so the
 * fault in each row is the one it puts there; the other passes whole texts that are not valid
 * JSON. Both get the message through MessageReading and compare it in full, so rewording a message
 * means editing its row here.
 */
using Soulstaff.Engine.Input.Actions;

namespace Soulstaff.Engine.Tests.Input.Actions;

public class AssetFaultTableTests
{
    const string Source = "PlayerInput.json";
    /// <summary>
    /// Faults inside the map carry this prefix, while faults in the asset's own fields follow
    /// Source directly. Positions after it count from 1: a null put first in "actions" is "action
    /// 1", and the mouse position binding, third in the fixture, is "binding 3".
    /// </summary>
    const string Map = Source + ": map 'PlayerPortel', ";

    /// <summary>
    /// Assert.Throws accepts this exact exception type, so a raw JSON exception escaping from the
    /// reader fails the test.
    /// </summary>
    static string MessageReading(string json) =>
        Assert.Throws<InputActionAssetException>(() => InputActionAsset.FromJson(json, Source)).Message;

    // One row per kind of fault a hand-edited asset can have; each makes one change to the good fixture text.
    [Theory]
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
    [InlineData("\"type\": \"Button\",", "\"type\": null,",
        Map + "action 'OpenPortel', field 'type': must be a string, found null")]
    [InlineData("\"actions\": [", "\"actions\": [ null,",
        Map + "action 1: must be a JSON object, found null")]
    [InlineData("\"controlSchemes\": []", "\"controlSchemes\": {}",
        Source + ": field 'controlSchemes': must be an array, found {}")]
    [InlineData("Tap(duration=0.6),Hold", "Tap(duration=-1),Hold",
        Map + "binding 2, action 'OpenPortel', field 'interactions': 'Tap(duration=-1)': duration must be more than 0 seconds, found '-1'")]
    public void EachKindOfFaultNamesTheFileThePlaceAndTheReason(string original, string replacement, string expected)
    {
        // Replace returns the text unchanged when nothing matches, so without this check a
        // reworded fixture would surface as a missing exception instead of a stale row.
        Assert.Contains(original, PlayerInputText.Json);

        // Replace edits each occurrence, so a row's original text must be unique in the fixture.
        // "Tap(duration=0.6),Hold" hits binding 2 alone, because binding 1 lists Hold first.
        Assert.Equal(expected, MessageReading(PlayerInputText.Json.Replace(original, replacement)));
    }

    /// <summary>
    /// Positions count from 1 and may lie one past the end: three spaces give position 4, and the
    /// 11 characters of the cut-off third line give 12. The wording after the position is
    /// System.Text.Json's own.
    /// </summary>
    [Theory]
    [InlineData("   ", Source + " line 1, position 4: The input does not contain any JSON tokens. Expected the input to start with a valid JSON token, when isFinalBlock is true.")]
    [InlineData("{\n  \"name\": \"PlayerInput\",\n  \"maps\": [",
        Source + " line 3, position 12: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed.")]
    [InlineData("{ \"name\": \"PlayerInput\", \"maps\": [] } }",
        Source + " line 1, position 39: '}' is invalid after a single JSON value. Expected end of data.")]
    public void AnEmptyOrCutOffTextNamesTheFileAndTheLine(string json, string expected)
    {
        Assert.Equal(expected, MessageReading(json));
    }
}
