/*
 * Checks how BackgroundCanvasUI paints a theme on its four image layers. Build makes a small scene
 * with the layers wired up by hand and a resource list of two themes, one with every sprite and
 * one with a colour alone. Each test then calls SetTheme and reads back sprites, colours, sizes
 * and which nodes are active.
 */
using Morvane.Game.Tests.Frame;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Morvane.Game.Tests.Progress;

using Game = global::Game;

public class BackgroundCanvasUITests
{
    /// <summary>
    /// Four separate sprites, compared by reference, show which picture landed on which layer.
    /// </summary>
    private static readonly Sprite Tile = new(new Texture2D(4, 4, "tile"));
    private static readonly Sprite Top = new(new Texture2D(4, 4, "top"));
    private static readonly Sprite Plain = new(new Texture2D(4, 4, "plain"));
    private static readonly Sprite Alt = new(new Texture2D(4, 4, "alt"));

    private static (BackgroundCanvasUI ui, GameResources res) Build()
    {
        var world = FreshProgram.Start();
        var root = world.CreateNode("bg");
        Image Layer(string name) => root.CreateChild(name).AddComponent<Image>();
        var ui = root.AddComponent<BackgroundCanvasUI>();
        ui.backgroundSimple = Layer("simple");
        ui.backgroundTile = Layer("tile");
        ui.blurImage = Layer("blur");
        ui.backgroundTop = Layer("top");
        // liquidSortDefaultBG is the picture that takes over when the default background switch is
        // on.
        var res = new GameResources { liquidSortDefaultBG = Alt };
        res.themeData.listTheme.Add(new ThemeData.Param
        {
            themeType = ThemeType.NightV1, backgroundSimple = Plain, backgroundTile = Tile, backgroundTop = Top,
            backgroundColor = Color.White, blurColor = new Color(0, 0, 0, 0.7f),
        });
        // The sprites are left unset on purpose: this theme drives the case of missing pictures.
        res.themeData.listTheme.Add(new ThemeData.Param { themeType = ThemeType.Soft, backgroundColor = new Color(0.9f, 0.8f, 1f) });
        ui.resources = res;
        return (ui, res);
    }

    [Fact]
    public void Paints_every_layer_of_a_theme()
    {
        var (ui, _) = Build();
        ui.SetTheme(ThemeType.NightV1);
        Assert.Same(Tile, ui.backgroundTile.Sprite);
        Assert.Same(Plain, ui.backgroundSimple.Sprite);
        Assert.True(ui.backgroundTop.Node.ActiveSelf);
        Assert.Equal(new Color(0, 0, 0, 0.7f), ui.blurImage.Color);
        // The theme's own picture is 1440 wide; the alternative in the switch test below is 1080.
        Assert.Equal(new Vector2(1440, 1920), ui.backgroundSimple.Rect.Size);
    }

    [Fact]
    public void A_missing_plain_sprite_still_shows_its_colour()
    {
        var (ui, _) = Build();
        ui.SetTheme(ThemeType.Soft);
        // The layer must stay active without a sprite, as it is what carries the colour.
        Assert.True(ui.backgroundSimple.Node.ActiveSelf);
        Assert.Null(ui.backgroundSimple.Sprite);
        Assert.Equal(new Color(0.9f, 0.8f, 1f), ui.backgroundSimple.Color);
        Assert.False(ui.backgroundTile.Node.ActiveSelf);
        Assert.False(ui.backgroundTop.Node.ActiveSelf);
    }

    [Fact]
    public void Night_with_the_default_background_switch_uses_the_alternative()
    {
        var (ui, _) = Build();
        // s_GetGame is static and shared with other tests, so it is put back in the finally block
        // even when SetTheme throws.
        var old = Game.s_GetGame;
        try
        {
            var game = new Game { isLiquidSortDefaultBG = true };
            Game.s_GetGame = () => game;
            ui.SetTheme(ThemeType.NightV1);
        }
        finally { Game.s_GetGame = old; }
        // The theme has tile and top sprites, so these layers are hidden by the switch and not for
        // want of a picture.
        Assert.False(ui.backgroundTile.Node.ActiveSelf);
        Assert.False(ui.backgroundTop.Node.ActiveSelf);
        Assert.Same(Alt, ui.backgroundSimple.Sprite);
        // Alpha 0 makes the blur layer invisible.
        Assert.Equal(new Color(1, 1, 1, 0), ui.blurImage.Color);
        Assert.Equal(new Vector2(1080, 1920), ui.backgroundSimple.Rect.Size);
    }

    [Fact]
    public void Unknown_theme_is_skipped()
    {
        var (ui, _) = Build();
        ui.SetTheme(ThemeType.Space);
        // Space is not in the list of themes. The layer had no sprite before the call, so null
        // shows that nothing was painted.
        Assert.Null(ui.backgroundTile.Sprite);
    }
}
