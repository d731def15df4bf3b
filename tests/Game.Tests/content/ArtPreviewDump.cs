namespace Morvane.Game.Tests.Content;

public class ArtPreviewDump
{
    // Run by hand to review the art: MORVANE_ART_DIR=<dir> dotnet test --filter ArtPreviewDump
    [Fact]
    public void WritesPreviewWhenAsked()
    {
        var dir = Environment.GetEnvironmentVariable("MORVANE_ART_DIR");
        if (string.IsNullOrEmpty(dir)) return;
        ArtPreview.Dump(dir);
    }
}
