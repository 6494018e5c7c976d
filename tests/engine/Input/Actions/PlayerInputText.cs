/*
 * Holds the one good asset text that other tests read as it is or alter by string replacement, so
 * its spacing and field order matter as much as its content.
 */
namespace Soulstaff.Engine.Tests.Input.Actions;

/// <summary>A fixture asset shaped like the game's: one tap-or-hold button on touch and mouse, one position on both.</summary>
static class PlayerInputText
{
    /// <summary>
    /// It must stay a const to serve as a default parameter value. The two OpenPortel bindings list
    /// Tap and Hold in opposite orders on purpose, which lets tests show that order does not change
    /// the outcome.
    /// </summary>
    public const string Json = """
        {
          "name": "PlayerInput",
          "maps": [
            {
              "name": "PlayerPortel",
              "actions": [
                { "name": "OpenPortel", "type": "Button", "expectedControlType": "Button" },
                { "name": "TouchPos", "type": "Value", "expectedControlType": "Vector2", "initialStateCheck": true }
              ],
              "bindings": [
                { "action": "OpenPortel", "path": "<Touchscreen>/press", "interactions": "Hold(duration=1),Tap(duration=0.6)" },
                { "action": "OpenPortel", "path": "<Mouse>/leftButton", "interactions": "Tap(duration=0.6),Hold(duration=1)" },
                { "action": "TouchPos", "path": "<Mouse>/position" },
                { "action": "TouchPos", "path": "<Touchscreen>/position" }
              ]
            }
          ],
          "controlSchemes": []
        }
        """;
}
