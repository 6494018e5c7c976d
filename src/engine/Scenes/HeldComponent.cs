namespace Soulstaff.Engine.Scenes;

/// <summary>
/// A component held in a one-field struct, for the world's own lists: a store into an array of components is checked against
/// the array's element kind on every write, which a copy's components would pay several times each; a struct's field is not.
/// </summary>
internal readonly record struct HeldComponent(Component Component);
