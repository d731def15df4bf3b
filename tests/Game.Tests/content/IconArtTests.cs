/*
 * Checks the game's icon from its drawing to its desktop packaging. Pixel samples the drawn icon
 * at fractions of its size, so the same points serve every entry in IconArt.SIZES. Other tests
 * cover the deferred window icon and the exported PNG files, and the last compares the Linux
 * metainfo file with the constants the game is built with.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

namespace Morvane.Game.Tests.Content;

public class IconArtTests
{
    /// <summary>
    /// Fractions run from 0 to just under 1; 1 itself would point past the last row or column. At
    /// size 16, 0.999 gives 15, the last pixel, and 0.78 gives 12.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(Texture2D t, float fx, float fy)
    {
        var i = ((int)(fy * t.Height) * t.Width + (int)(fx * t.Width)) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    [Fact]
    public void Every_size_is_a_tile_with_clear_corners_and_the_three_liquids_inside_the_tube()
    {
        foreach (var size in IconArt.SIZES)
        {
            var icon = IconArt.Draw(size);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, Pixel(icon, 0, 0).A);
            Assert.Equal(0, Pixel(icon, 0.999f, 0.999f).A);
            Assert.Equal(255, Pixel(icon, 0.2f, 0.5f).A);
            // Red at the bottom of the tube, blue at its top band: the liquid is drawn, in its order.
            var bottom = Pixel(icon, 0.46f, 0.78f);
            Assert.True(bottom.R > 200 && bottom.B < 160, $"{size}: no red at the bottom of the tube: {bottom}");
            var top = Pixel(icon, 0.53f, 0.46f);
            Assert.True(top.B > 200 && top.R < 140, $"{size}: no blue in the top band: {top}");
        }
    }

    [Fact]
    public void The_window_icon_is_painted_when_first_read_as_drawn()
    {
        var icon = IconArt.Deferred(IconArt.WINDOW_SIZE);
        // Comes before the comparison, whose read of Pixels paints the icon.
        Assert.False(icon.IsPainted);
        Assert.Equal(IconArt.Draw(IconArt.WINDOW_SIZE).Pixels, icon.Pixels);
    }

    [Fact]
    public void Export_writes_one_png_per_desktop_size()
    {
        var dir = Path.Combine(Path.GetTempPath(), "morvane-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var files = IconArt.Export(dir);
            Assert.Equal(IconArt.SIZES.Length, files.Length);
            for (var i = 0; i < files.Length; i++)
            {
                var png = File.ReadAllBytes(files[i]);
                // Files must come back in the order of SIZES, as each is matched by index.
                Assert.Equal($"morvane-{IconArt.SIZES[i]}.png", Path.GetFileName(files[i]));
                // Width and height are big-endian numbers at bytes 16 and 20, after the signature
                // and the first chunk's length and type.
                Assert.Equal(IconArt.SIZES[i], BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
                Assert.Equal(IconArt.SIZES[i], BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_metainfo_names_this_build_as_its_newest_release_the_game_identifier_and_the_homepage_the_game_opens()
    {
        // Climbs from the test binaries to the first folder that holds "packaging"; past the root,
        // dir is null and the assertion below fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "packaging"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var doc = XDocument.Load(Path.Combine(dir.FullName, "packaging", "linux", "com.kelvra.morvane.metainfo.xml"));
        // Takes the first release in document order, so a new one must be added at the top of the
        // list.
        var newest = doc.Root!.Element("releases")!.Elements("release").First();
        Assert.Equal(ApplicationInfo.BuildVersion, newest.Attribute("version")!.Value);
        Assert.Equal(GameFiles.ApplicationId, doc.Root.Element("id")!.Value);
        // The rating prompt opens the software-centre page of this id, or else the homepage named here.
        Assert.Equal(ServicesConfig.DEFAULT_STORE_PAGE_URL, "appstream:" + doc.Root.Element("id")!.Value);
        // Single throws unless exactly one url is the homepage; the cast yields null for a url
        // without a type, which just doesn't match.
        Assert.Equal(ServicesConfig.DEFAULT_HOMEPAGE_URL, doc.Root.Elements("url").Single(u => (string)u.Attribute("type") == "homepage").Value);
    }
}
