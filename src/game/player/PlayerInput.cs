/*
 * Turns the embedded input-action JSON into typed access to one action map and its two actions.
 * The constructor parses the text, which is read once and shared, into an asset belonging to that
 * instance, then looks up the map and its actions. Callers reach them through PlayerPortel, a
 * small struct that holds only a reference back to the wrapper. Handlers can be added to an
 * action's events directly or as a set through SetCallbacks, and the map or the whole asset is
 * switched on with Enable.
 */
using System.Collections;
using Soulstaff.Engine.Input.Actions;

namespace Soulstaff.Game.Player;

/// <summary>The callbacks of the map "PlayerPortel".</summary>
public interface IPlayerPortelActions
{
    /// <summary>
    /// SetCallbacks hooks this to started, performed and canceled alike, so an implementation must
    /// check the context to tell the phases apart.
    /// </summary>
    void OnOpenPortel(InputAction.CallbackContext context);
    void OnTouchPos(InputAction.CallbackContext context);
}

/// <summary>The wrapper over the embedded input-action asset "PlayerInput": its map "PlayerPortel" and that map's two actions.</summary>
public sealed class PlayerInput : IDisposable, IEnumerable<InputAction>
{
    private readonly InputActionMap m_PlayerPortel;
    private readonly InputAction m_PlayerPortel_OpenPortel;
    private readonly InputAction m_PlayerPortel_TouchPos;
    /// <summary>
    /// Kept here and not in the view, because PlayerPortel hands out a new struct at each read and
    /// the next SetCallbacks must still find the last object.
    /// </summary>
    private IPlayerPortelActions? m_PlayerPortelActionsCallbackInterface;

    /// <summary>Builds the asset from its embedded text and finds the map and its actions; a missing name is an error.</summary>
    public PlayerInput()
    {
        asset = InputActionAsset.FromJson(AssetText.Value, "PlayerInput.json");
        m_PlayerPortel = asset.FindActionMap("PlayerPortel", throwIfNotFound: true)!;
        // Looked up inside the map, so the map must be found first.
        m_PlayerPortel_OpenPortel = m_PlayerPortel.FindAction("OpenPortel", throwIfNotFound: true)!;
        m_PlayerPortel_TouchPos = m_PlayerPortel.FindAction("TouchPos", throwIfNotFound: true)!;
    }

    /// <summary>
    /// Read at the first construction and reused by later ones. Lazy also keeps an exception thrown
    /// here, so after a failed load each later construction throws it again.
    /// </summary>
    private static readonly Lazy<string> AssetText = new(() =>
    {
        using var stream = typeof(PlayerInput).Assembly.GetManifestResourceStream("PlayerInput.json")
            ?? throw new InvalidOperationException("The game was built without its input-action asset PlayerInput.json.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    });

    /// <summary>The asset.</summary>
    public InputActionAsset asset { get; }

    /// <summary>Disables the asset for good.</summary>
    public void Dispose() => asset.Disable();

    public InputBinding? bindingMask { get => asset.bindingMask; set => asset.bindingMask = value; }
    public IReadOnlyList<string>? devices { get => asset.devices; set => asset.devices = value; }
    public IReadOnlyList<InputControlScheme> controlSchemes => asset.controlSchemes;
    public bool Contains(InputAction action) => asset.Contains(action);
    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    /// <summary>
    /// Acts on the whole asset, whereas the view's Enable acts on its map alone.
    /// </summary>
    public void Enable() => asset.Enable();
    public void Disable() => asset.Disable();
    public IEnumerable<InputBinding> bindings => asset.bindings;
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) => asset.FindAction(actionNameOrId, throwIfNotFound);
    public int FindBinding(InputBinding bindingMask, out InputAction? action) => asset.FindBinding(bindingMask, out action);

    /// <summary>The view on the map "PlayerPortel".</summary>
    public PlayerPortelActions PlayerPortel => new(this);

    /// <summary>A lightweight view on the wrapper for the map "PlayerPortel".</summary>
    public readonly struct PlayerPortelActions
    {
        /// <summary>
        /// Null in a default-created view, whose members then throw; take views from PlayerPortel.
        /// </summary>
        private readonly PlayerInput m_Wrapper;

        public PlayerPortelActions(PlayerInput wrapper) => m_Wrapper = wrapper;

        public InputAction OpenPortel => m_Wrapper.m_PlayerPortel_OpenPortel;
        public InputAction TouchPos => m_Wrapper.m_PlayerPortel_TouchPos;
        public InputActionMap Get() => m_Wrapper.m_PlayerPortel;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().Enabled;
        public static implicit operator InputActionMap(PlayerPortelActions set) => set.Get();

        /// <summary>Moves the map's notifications from the last callback object to <paramref name="instance"/>.</summary>
        public void SetCallbacks(IPlayerPortelActions? instance)
        {
            // Unhooking first means that passing the same object twice still leaves one call per
            // phase. Handlers added directly to the actions are not touched.
            if (m_Wrapper.m_PlayerPortelActionsCallbackInterface is { } old)
            {
                // Removal works with a freshly made delegate because delegates compare by target
                // and method.
                OpenPortel.started -= old.OnOpenPortel;
                OpenPortel.performed -= old.OnOpenPortel;
                OpenPortel.canceled -= old.OnOpenPortel;
                TouchPos.started -= old.OnTouchPos;
                TouchPos.performed -= old.OnTouchPos;
                TouchPos.canceled -= old.OnTouchPos;
            }
            m_Wrapper.m_PlayerPortelActionsCallbackInterface = instance;
            // Null therefore only detaches the last object, and the stored null leaves the next
            // call nothing to remove.
            if (instance is null) return;
            // These six additions must mirror the six removals above; one without its partner
            // would keep calling a replaced object.
            OpenPortel.started += instance.OnOpenPortel;
            OpenPortel.performed += instance.OnOpenPortel;
            OpenPortel.canceled += instance.OnOpenPortel;
            TouchPos.started += instance.OnTouchPos;
            TouchPos.performed += instance.OnTouchPos;
            TouchPos.canceled += instance.OnTouchPos;
        }
    }
}
