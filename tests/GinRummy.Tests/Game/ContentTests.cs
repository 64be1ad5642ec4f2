namespace GinRummy.Tests.Game;

public class ContentTests
{
    [Fact]
    public void The_shipped_layout_loads()
    {
        using var a = new TestAssets();
        var c = a.Load();
        Assert.All(c.FaceSets, set => Assert.Equal(52, set.Length));
        Assert.Equal(5, c.Clips.Length);
    }

    [Theory]
    [InlineData("missing card", "Cards/fourcolor", "52")]
    [InlineData("extra card", "Cards/classic", "52")]
    [InlineData("bad name", "X_3.png", "does not read as a card")]
    [InlineData("separator", "LS3.png", "does not read as a card")]
    [InlineData("rank", "K_14.png", "does not read as a card")]
    [InlineData("twice", "K-5.png", "same card")]
    [InlineData("no U_ avatar", "Avatar", "U_")]
    [InlineData("roster object", "robots.json", "JSON array")]
    [InlineData("roster id", "robots.json", "numeric \"id\"")]
    [InlineData("roster empty", "robots.json", "empty")]
    [InlineData("roster json", "robots.json", "not valid JSON")]
    [InlineData("sound", "Sfx_4.wav", "missing")]
    [InlineData("links missing", "links.json", "missing")]
    [InlineData("links address", "links.json", "\"storeLink\" must be an http or https address")]
    [InlineData("links text", "links.json", "\"shareText\" must be a non-empty string")]
    public void Broken_content_stops_the_start_naming_the_file(string breakage, string named, string says)
    {
        using var a = new TestAssets();
        switch (breakage)
        {
            case "missing card": a.Delete("Cards/fourcolor/S_9.png"); break;
            case "extra card": a.Png("Cards/classic/L_14.png", 240, 290); break;
            case "bad name": a.Delete("Cards/classic/L_3.png"); a.Png("Cards/classic/X_3.png", 240, 290); break;
            case "separator": a.Delete("Cards/classic/L_3.png"); a.Png("Cards/classic/LS3.png", 240, 290); break;
            case "rank": a.Delete("Cards/largeindex/K_13.png"); a.Png("Cards/largeindex/K_14.png", 240, 290); break;
            case "twice": a.Delete("Cards/classic/L_3.png"); a.Png("Cards/classic/K-5.png", 240, 290); break;
            case "no U_ avatar":
                foreach (var f in Directory.GetFiles(a.PathOf("Avatar"))) File.Move(f, f.Replace("U_", "face"));
                break;
            case "roster object": a.Write("Data/robots.json", """{"id":1}"""); break;
            case "roster id": a.Write("Data/robots.json", """[{"id":1,"un":"A"},{"un":"B"}]"""); break;
            case "roster empty": a.Write("Data/robots.json", "[]"); break;
            case "roster json": a.Write("Data/robots.json", "[{"); break;
            case "sound": a.Delete("Sounds/Sfx_4.wav"); break;
            case "links missing": a.Delete("Data/links.json"); break;
            case "links address": a.Write("Data/links.json", """{"storeLink":"file:///etc/passwd","moreGamesLink":"https://a.test","shareText":"x"}"""); break;
            case "links text": a.Write("Data/links.json", """{"storeLink":"https://a.test","moreGamesLink":"https://a.test","shareText":""}"""); break;
        }
        var ex = Assert.Throws<ContentException>(() => a.Load());
        Assert.Contains(named, ex.Message);
        Assert.Contains(says, ex.Message);
    }

    [Fact]
    public void An_image_that_is_not_a_png_is_named()
    {
        using var a = new TestAssets();
        a.Write("Backs/Back_1.png", "not a picture");
        var ex = Assert.Throws<ContentException>(() => a.Load());
        Assert.Contains("Back_1.png", ex.Message);
    }
}
