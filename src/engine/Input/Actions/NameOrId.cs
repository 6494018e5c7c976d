namespace Soulstaff.Engine.Input.Actions;

/// <summary>Finds maps and actions by name (any letter case) or by id ("{…}" or bare).</summary>
internal static class NameOrId
{
    public static T? Find<T>(IReadOnlyList<T> items, string nameOrId, Func<T, string> nameOf, Func<T, Guid> idOf) where T : class
    {
        bool isId = Guid.TryParse(nameOrId, out var id);
        foreach (var item in items)
        {
            if (isId ? idOf(item) == id : string.Equals(nameOf(item), nameOrId, StringComparison.OrdinalIgnoreCase))
                return item;
        }
        return null;
    }
}
