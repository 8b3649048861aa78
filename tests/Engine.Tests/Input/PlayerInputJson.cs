namespace Holdout.Engine.Tests.Input;

/// <summary>The game's player input definition, in the JSON form the game embeds.</summary>
internal static class PlayerInputJson
{
    public const string Text = """
        {
          "name": "PlayerInput",
          "maps": [
            {
              "name": "gameplay",
              "actions": [
                {
                  "name": "Move", "type": "Button",
                  "bindings": [
                    { "path": "<Gamepad>/leftStick" },
                    {
                      "composite": "2DVector", "name": "WASD",
                      "parts": [
                        { "part": "up", "path": "<Keyboard>/w" },
                        { "part": "down", "path": "<Keyboard>/s" },
                        { "part": "left", "path": "<Keyboard>/a" },
                        { "part": "right", "path": "<Keyboard>/d" }
                      ]
                    }
                  ]
                },
                {
                  "name": "View", "type": "Button",
                  "bindings": [ { "path": "<Mouse>/delta" }, { "path": "<Gamepad>/rightStick" } ]
                },
                {
                  "name": "Attack", "type": "Button",
                  "bindings": [
                    { "path": "<Gamepad>/buttonSouth" },
                    { "path": "<Mouse>/leftButton" },
                    { "path": "<Gamepad>/leftTrigger" },
                    { "path": "<Gamepad>/rightTrigger" }
                  ]
                },
                {
                  "name": "Jump", "type": "Button",
                  "bindings": [ { "path": "<Gamepad>/buttonEast" } ]
                }
              ]
            }
          ]
        }
        """;
}
