/*
 * Checks that InputDevices.FindControl turns a path such as "<Mouse>/leftButton" into the very
 * control object the device exposes, and gives null for paths it does not know. Identity matters
 * because callers keep the control and read it after later updates, as the last test does.
 */
using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

public class FindControlTests
{
    /// <summary>
    /// xunit makes a new instance of the class for each test case, so no input carries over between
    /// them.
    /// </summary>
    readonly InputDevices devices = new();

    [Fact]
    public void DevicePathsFindTheDevicesOwnControls()
    {
        Assert.Same(devices.Mouse.LeftButton, devices.FindControl("<Mouse>/leftButton"));
        Assert.Same(devices.Mouse.Position, devices.FindControl("<Mouse>/position"));
        Assert.Same(devices.Touchscreen.Press, devices.FindControl("<Touchscreen>/press"));
        Assert.Same(devices.Touchscreen.Position, devices.FindControl("<Touchscreen>/position"));
        Assert.Same(devices.Pointer.Press, devices.FindControl("<Pointer>/press"));
        Assert.Same(devices.Pointer.Position, devices.FindControl("<Pointer>/position"));
    }

    /// <summary>
    /// A key's path name is its enum name with a small first letter, and the last row shows that
    /// case is ignored in both the device and the key.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/r", Key.R)]
    [InlineData("<Keyboard>/space", Key.Space)]
    [InlineData("<Keyboard>/escape", Key.Escape)]
    [InlineData("<Keyboard>/digit1", Key.Digit1)]
    [InlineData("<Keyboard>/upArrow", Key.UpArrow)]
    [InlineData("<Keyboard>/f12", Key.F12)]
    [InlineData("<Keyboard>/leftShift", Key.LeftShift)]
    [InlineData("<Keyboard>/leftControl", Key.LeftControl)]
    [InlineData("<keyboard>/R", Key.R)]
    public void KeyboardPathsFindTheKeysControl(string path, Key key)
    {
        Assert.Same(devices.Keyboard[key], devices.FindControl(path));
    }

    /// <summary>
    /// The keys come from the enum, so a new Key member is covered here without an added row. Two
    /// keys sharing a path would lower the distinct count.
    /// </summary>
    [Fact]
    public void EveryKeyHasItsOwnPath()
    {
        var keys = Enum.GetValues<Key>();
        Assert.Equal(keys.Length, keys.Select(k => devices.Keyboard[k].Path).Distinct().Count());
        foreach (var key in keys)
            Assert.Same(devices.Keyboard[key], devices.FindControl(devices.Keyboard[key].Path));
    }

    /// <summary>
    /// A path needs the angle brackets, a control after the slash and an exact name: a trailing
    /// comma after "R" is enough to find nothing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<Mouse>/rightButton")]
    [InlineData("<Mouse>")]
    [InlineData("Mouse/leftButton")]
    [InlineData("<Keyboard>/")]
    [InlineData("<Keyboard>/R,")]
    [InlineData("<Gamepad>/buttonSouth")]
    public void UnknownPathsFindNothing(string path)
    {
        Assert.Null(devices.FindControl(path));
    }

    [Fact]
    public void ControlFoundByPathReportsTheTicksInput()
    {
        var press = (ButtonControl)devices.FindControl("<Touchscreen>/press")!;
        var frame = new InputFrame();
        frame.SetTouch(0, new(5, 5));
        // The devices have seen no touch before, so this one update is the tick on which the press
        // goes down.
        devices.Update(frame);
        Assert.True(press.WentDown);
    }
}
