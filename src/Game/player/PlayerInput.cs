using Holdout.Engine.Core;
using Holdout.Engine.Input;

namespace Project.Game
{
    /// <summary>
    /// The player's input actions: a thin wrapper over the action set built from the embedded
    /// definition "PlayerInput", with the map "gameplay" and its actions Move, View, Attack, Jump.
    /// </summary>
    public sealed class PlayerInput : IDisposable
    {
        public const string DefinitionResource = "PlayerInput.json";

        private readonly InputActionSet asset;

        /// <summary>Builds the set from the embedded definition and hands it to the world's input; throws when an action is missing.</summary>
        public PlayerInput(World world) : this(world, EmbeddedDefinition()) { }

        /// <summary>Builds the set from a given definition text (same rules as the embedded one).</summary>
        public PlayerInput(World world, string definitionJson)
        {
            asset = InputActionSet.FromJson(definitionJson, world.Log);
            gameplay = new GameplayActions(asset.GetMap("gameplay"));
            InputSystem.GetOrInstall(world).Register(asset);
        }

        /// <summary>The whole action set.</summary>
        public InputActionSet Asset => asset;

        public GameplayActions gameplay { get; }

        public IReadOnlyList<InputAction> Actions => asset.Actions;

        public IReadOnlyList<string> controlSchemes => asset.ControlSchemes;

        public string? bindingMask
        {
            get => asset.BindingMask;
            set => asset.BindingMask = value;
        }

        public InputDeviceKinds? devices
        {
            get => asset.Devices;
            set => asset.Devices = value;
        }

        public bool Contains(InputAction action) => asset.Contains(action);

        public void Enable() => asset.Enable();

        public void Disable() => asset.Disable();

        /// <summary>Destroys the action set; its actions stop for good.</summary>
        public void Dispose() => asset.Dispose();

        private static string EmbeddedDefinition()
        {
            using Stream stream = typeof(PlayerInput).Assembly.GetManifestResourceStream(DefinitionResource)
                ?? throw new InvalidOperationException($"the input definition '{DefinitionResource}' is not embedded in {typeof(PlayerInput).Assembly.GetName().Name}");
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }

        /// <summary>The "gameplay" map and its four actions.</summary>
        public sealed class GameplayActions
        {
            private readonly InputActionMap map;
            private IGameplayActions? callbacks;
            private Action<InputAction.CallbackContext>? onMove, onView, onAttack, onJump;

            internal GameplayActions(InputActionMap map)
            {
                this.map = map;
                Move = map.GetAction("Move");
                View = map.GetAction("View");
                Attack = map.GetAction("Attack");
                Jump = map.GetAction("Jump");
            }

            public InputAction Move { get; }
            public InputAction View { get; }
            public InputAction Attack { get; }
            public InputAction Jump { get; }

            public bool enabled => map.Enabled;

            public void Enable() => map.Enable();

            public void Disable() => map.Disable();

            /// <summary>Routes every event of the four actions to <paramref name="instance"/>, replacing the previous receiver (null: none).</summary>
            public void SetCallbacks(IGameplayActions? instance)
            {
                if (callbacks is not null)
                {
                    Unsubscribe(Move, onMove!);
                    Unsubscribe(View, onView!);
                    Unsubscribe(Attack, onAttack!);
                    Unsubscribe(Jump, onJump!);
                }
                callbacks = instance;
                if (instance is null) return;
                Subscribe(Move, onMove = instance.OnMove);
                Subscribe(View, onView = instance.OnView);
                Subscribe(Attack, onAttack = instance.OnAttack);
                Subscribe(Jump, onJump = instance.OnJump);
            }

            private static void Subscribe(InputAction action, Action<InputAction.CallbackContext> handler)
            {
                action.Started += handler;
                action.Performed += handler;
                action.Canceled += handler;
            }

            private static void Unsubscribe(InputAction action, Action<InputAction.CallbackContext> handler)
            {
                action.Started -= handler;
                action.Performed -= handler;
                action.Canceled -= handler;
            }
        }
    }
}
