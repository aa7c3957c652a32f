/*
 * Checks the plugin's static helpers that find a scene object by name and change its picture or
 * text, and those that scale coordinates to the screen. Each test boots a game first, since the
 * named objects and the screen size belong to it.
 */
using System.Numerics;
using Zindle.Native;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Native;

public sealed class SceneUtilityTests
{
    [Fact]
    public void ChangeIcon_puts_the_whole_texture_on_the_first_image_and_ChangeText_the_first_text()
    {
        using var game = GameHarness.Boot();
        var holder = new GameObject("iconHolder");
        var child = new GameObject("child");
        child.SetParent(holder);
        // The components sit on the child while the calls name only the holder, so the search has
        // to go down the hierarchy.
        var image = child.AddComponent<UiImage>();
        var text = child.AddComponent<UiText>();
        var texture = new Texture(8, 4);

        AlertHandlerPlugin.ChangeIconStatic("iconHolder", texture);
        AlertHandlerPlugin.ChangeText("iconHolder", "3");

        Assert.Equal(new Sprite(texture, new Rect(0, 0, 8, 4), new Vector2(0.5f, 0.5f)), image.Sprite);
        Assert.Equal("3", text.Text);
    }

    [Fact]
    public void An_inactive_or_absent_object_or_a_missing_resource_changes_nothing()
    {
        using var game = GameHarness.Boot();
        var holder = new GameObject("Advertisement");
        var image = holder.AddComponent<UiImage>();

        AlertHandlerPlugin.GetInstance().ChangeIcon("Advertisement", "Progress/no-such-frame");
        AlertHandlerPlugin.ChangeIconStatic("nobody", new Texture(2, 2));
        // Deactivated only after the missing-resource call, so that call fails for its resource
        // and not for the object's state.
        holder.SetActive(false);
        AlertHandlerPlugin.ChangeIconStatic("Advertisement", new Texture(2, 2));

        Assert.Null(image.Sprite);
    }

    [Theory]
    [InlineData(720, 1280, 360f, 640f)]
    [InlineData(1280, 720, 640f, 360f)] // landscape keeps the portrait reference of 480 × 800
    public void ScaleX_and_ScaleY_follow_the_fixed_reference_screen(int width, int height, float x, float y)
    {
        // For 720 × 1280, 240 · 720 / 480 = 360 and 400 · 1280 / 800 = 640.
        using var game = GameHarness.Boot(width, height);
        Assert.Equal((x, y), (AlertHandlerPlugin.ScaleX(240), AlertHandlerPlugin.ScaleY(400)));
    }
}
