using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Platform;

namespace GinRummy.Tests.Packaging;

/// <summary>
/// The software-centre description that install.sh puts in the user's metainfo folder: it
/// validates where appstreamcli is installed, and it agrees with the desktop entry, the program's
/// name and the build's version wherever it runs.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed partial class MetainfoTest
{
    public const string ComponentId = "example.vellmor.ginrummy";
    public const string FileName = ComponentId + ".metainfo.xml";

    private static string File_ => Path.Combine(DesktopEntryTest.RepoRoot(), "packaging", "linux", FileName);

    [Fact]
    public void The_description_validates_where_appstreamcli_is_installed()
    {
        string? tool = ToolRun.OnPath("appstreamcli");
        if (tool == null) return;   // the field checks below still hold it to the required set
        var (code, output) = ToolRun.Run(tool, ["validate", "--no-net", File_]);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("W: ", output);
        Assert.DoesNotContain("E: ", output);
    }

    [Fact]
    public void The_description_has_the_required_fields_and_agrees_with_the_build()
    {
        var c = XDocument.Load(File_).Root!;
        Assert.Equal(("component", "desktop-application"), (c.Name.LocalName, (string?)c.Attribute("type")));
        Assert.Equal(ComponentId, (string?)c.Element("id"));
        Assert.Equal("Gin Rummy", (string?)c.Element("name"));
        foreach (var field in new[] { "summary", "metadata_license", "project_license" })
            Assert.False(string.IsNullOrWhiteSpace((string?)c.Element(field)), $"no {field}");
        Assert.NotEmpty(c.Element("description")!.Elements("p"));
        var launchable = c.Element("launchable")!;
        Assert.Equal(("desktop-id", AppIdentity.Id + ".desktop"), ((string?)launchable.Attribute("type"), launchable.Value));
        Assert.Equal("GinRummyGame", (string?)c.Element("provides")?.Element("binary"));
        Assert.StartsWith("oars-", (string?)c.Element("content_rating")?.Attribute("type"));

        string props = File.ReadAllText(Path.Combine(DesktopEntryTest.RepoRoot(), "Directory.Build.props"));
        string version = VersionTag().Match(props).Groups[1].Value;
        // The newest release comes first; a new version wants its line in the description.
        Assert.Equal(version, (string?)c.Element("releases")!.Elements("release").First().Attribute("version"));
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionTag();
}
