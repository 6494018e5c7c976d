/*
 * Covers reading a good asset and looking things up in it: maps, actions and bindings in file
 * order, then searches by name, id and binding. Tests get their assets from Read, which parses the
 * text anew on each call, so two calls give separate objects with equal content. The id and
 * Contains tests depend on that to tell equality from identity.
 */
using Soulstaff.Engine.Input.Actions;

namespace Soulstaff.Engine.Tests.Input.Actions;

public class AssetLookupTests
{
    /// <summary>
    /// The default value compiles because PlayerInputText.Json is a const; a static readonly string
    /// could not stand here.
    /// </summary>
    static InputActionAsset Read(string json = PlayerInputText.Json) => InputActionAsset.FromJson(json, "PlayerInput.json");

    [Fact]
    public void TheAssetHoldsItsMapsActionsAndBindingsInOrder()
    {
        var asset = Read();
        Assert.Equal("PlayerInput", asset.Name);
        Assert.Equal(["PlayerPortel"], asset.ActionMaps.Select(m => m.Name));
        // Enumerating the asset itself yields its actions, in the order they are written.
        Assert.Equal(["OpenPortel", "TouchPos"], asset.Select(a => a.Name));
        Assert.Equal([InputActionType.Button, InputActionType.Value], asset.Select(a => a.Type));
        Assert.Equal([false, true], asset.Select(a => a.InitialStateCheck));
        Assert.Equal(["<Touchscreen>/press", "<Mouse>/leftButton", "<Mouse>/position", "<Touchscreen>/position"], asset.bindings.Select(b => b.Path));
        Assert.Equal(["<Touchscreen>/press", "<Mouse>/leftButton"], asset.FindAction("OpenPortel")!.Bindings.Select(b => b.Path));
        Assert.Empty(asset.controlSchemes);
    }

    /// <summary>
    /// Names match whatever their case, and a bare action name is searched for without a map. A map
    /// that does not exist gives null even when the action name exists elsewhere, as
    /// "Elsewhere/TouchPos" shows.
    /// </summary>
    [Theory]
    [InlineData("PlayerPortel/OpenPortel", "OpenPortel")]
    [InlineData("playerportel/touchpos", "TouchPos")]
    [InlineData("TouchPos", "TouchPos")]
    [InlineData("PlayerPortel/Nothing", null)]
    [InlineData("Elsewhere/TouchPos", null)]
    [InlineData("Nothing", null)]
    public void ActionsAreFoundByMapAndNameOrByName(string nameOrId, string? found)
    {
        Assert.Equal(found, Read().FindAction(nameOrId)?.Name);
    }

    [Fact]
    public void IdsAreStableFromReadToReadAndFindTheirActionOrMap()
    {
        var first = Read();
        var second = Read();
        // The JSON holds no ids, so equal ids from two reads mean they are derived from the
        // content and not drawn at random.
        Assert.Equal(first.Select(a => a.Id), second.Select(a => a.Id));
        Assert.Equal(first.ActionMaps[0].Id, second.ActionMaps[0].Id);
        var ids = first.Select(a => a.Id).Append(first.ActionMaps[0].Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        var touchPos = first.FindAction("TouchPos")!;
        Assert.Same(touchPos, first.FindAction(touchPos.Id.ToString()));
        // Format "B" puts braces around the id, and the lookup must accept that form as well as
        // the plain one.
        Assert.Same(touchPos, first.FindAction(touchPos.Id.ToString("B")));
        Assert.Same(first.ActionMaps[0], first.FindActionMap(first.ActionMaps[0].Id.ToString()));
        // Only the asset's name changes here, while map and action names stay, so the asset's name
        // must feed into its actions' ids.
        var renamed = Read(PlayerInputText.Json.Replace("\"name\": \"PlayerInput\"", "\"name\": \"OtherInput\""));
        Assert.NotEqual(touchPos.Id, renamed.FindAction("TouchPos")!.Id);
    }

    [Fact]
    public void MissingMapsAndActionsThrowOnlyWhenAsked()
    {
        var asset = Read();
        Assert.Null(asset.FindActionMap("Menus"));
        // ArgumentException appends the "(Parameter ...)" part itself, so these messages also pin
        // the parameter name that each method reports.
        Assert.Equal("Asset 'PlayerInput' has no map 'Menus'. (Parameter 'nameOrId')",
            Assert.Throws<ArgumentException>(() => asset.FindActionMap("Menus", throwIfNotFound: true)).Message);
        Assert.Equal("Asset 'PlayerInput' has no action 'PlayerPortel/Fire'. (Parameter 'actionNameOrId')",
            Assert.Throws<ArgumentException>(() => asset.FindAction("PlayerPortel/Fire", throwIfNotFound: true)).Message);
        Assert.Equal("Map 'PlayerPortel' has no action 'Fire'. (Parameter 'nameOrId')",
            Assert.Throws<ArgumentException>(() => asset.ActionMaps[0].FindAction("Fire", throwIfNotFound: true)).Message);
    }

    [Fact]
    public void ContainsOnlyItsOwnActions()
    {
        var asset = Read();
        var other = Read();
        Assert.True(asset.Contains(asset.FindAction("TouchPos")!));
        // The other asset's action has the same name and id, so Contains has to go by the
        // instance.
        Assert.False(asset.Contains(other.FindAction("TouchPos")!));
    }

    /// <summary>
    /// A null path or action in the mask matches anything, and the first binding that fits wins:
    /// "TouchPos" alone gives 2, the mouse position. Indexes count from 0 here. The last row's path
    /// and action both exist but on different bindings, hence -1 and no action.
    /// </summary>
    [Theory]
    [InlineData("<Mouse>/leftButton", null, 1, "OpenPortel")]
    [InlineData(null, "TouchPos", 2, "TouchPos")]
    [InlineData("<touchscreen>/position", "TouchPos", 3, "TouchPos")]
    [InlineData("<Touchscreen>/position", "OpenPortel", -1, null)]
    public void FindBindingGivesThePositionInItsMapAndTheAction(string? path, string? action, int index, string? actionFound)
    {
        var asset = Read();
        Assert.Equal(index, asset.FindBinding(new InputBinding { Path = path, Action = action }, out var found));
        Assert.Equal(actionFound, found?.Name);
    }
}
