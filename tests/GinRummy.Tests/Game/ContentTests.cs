/*
 * Checks that damaged or incomplete assets stop the start with a ContentException whose message
 * names the file and the trouble, while the test asset folder and the shipped pictures pass. Each
 * breaking test makes its own TestAssets, damages it in one way and then calls Load, so the cases
 * cannot disturb one another. One class covers file names, counts, the robot roster, sounds and
 * links; the other covers the inside of PNG files, with or without a PictureList written before
 * the damage.
 */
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

    /// <summary>
    /// The first string picks the case of the switch, the other two are looked for in the message.
    /// A breakage the switch does not know leaves the folder whole, so Throws fails instead of the
    /// case passing unnoticed.
    /// </summary>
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
            // Here and in the next three cases a card is deleted before the odd file is added. The
            // folder keeps its number of files, so the complaint has to come from the name and not
            // from the count, as it does for the added L_14.
            case "bad name": a.Delete("Cards/classic/L_3.png"); a.Png("Cards/classic/X_3.png", 240, 290); break;
            case "separator": a.Delete("Cards/classic/L_3.png"); a.Png("Cards/classic/LS3.png", 240, 290); break;
            case "rank": a.Delete("Cards/largeindex/K_13.png"); a.Png("Cards/largeindex/K_14.png", 240, 290); break;
            // The hyphen is accepted as a separator, so K-5.png reads as the same card as K_5.png
            // and is reported as a duplicate, not as an unreadable name.
            case "twice": a.Delete("Cards/classic/L_3.png"); a.Png("Cards/classic/K-5.png", 240, 290); break;
            case "no U_ avatar":
                // GetFiles returns a finished array, so renaming inside the loop does not disturb
                // the walk. The pictures stay in the folder; only their prefix is lost.
                foreach (var f in Directory.GetFiles(a.PathOf("Avatar"))) File.Move(f, f.Replace("U_", "face"));
                break;
            case "roster object": a.Write("Data/robots.json", """{"id":1}"""); break;
            // The first entry is well formed, so the check has to get as far as the second one to
            // find the id missing.
            case "roster id": a.Write("Data/robots.json", """[{"id":1,"un":"A"},{"un":"B"}]"""); break;
            case "roster empty": a.Write("Data/robots.json", "[]"); break;
            case "roster json": a.Write("Data/robots.json", "[{"); break;
            case "sound": a.Delete("Sounds/Sfx_4.wav"); break;
            case "links missing": a.Delete("Data/links.json"); break;
            // The other two entries are valid and the first is a well-formed address, so its
            // scheme alone must cause the refusal.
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

public class PictureCheckTests
{
    public enum Breakage { CutShort, GarbageBody, BadFilter, MissingIcon }

    // Listed: the list of pictures known whole was made before the damage, as in a shipped
    // build whose file was damaged since; the damaged picture no longer reads as listed.
    [Theory]
    [InlineData(Breakage.CutShort, "Cards/classic/K_11.png", "cut off", false)]
    [InlineData(Breakage.CutShort, "Cards/classic/K_11.png", "cut off", true)]
    [InlineData(Breakage.GarbageBody, "Tables/Table_2.png", "damaged", false)]
    [InlineData(Breakage.GarbageBody, "Tables/Table_2.png", "damaged", true)]
    [InlineData(Breakage.BadFilter, "Avatar/U_3.png", "unknown row filter", true)]
    [InlineData(Breakage.MissingIcon, "UI/Sort.png", "image missing", true)]
    public void A_broken_picture_stops_the_start_naming_it(Breakage breakage, string file, string says, bool listed)
    {
        using var a = new TestAssets();
        if (listed) a.Write(PictureList.File, PictureList.Make(new Platform.Assets(a.Root)));
        byte[] png = File.ReadAllBytes(a.PathOf(file));
        switch (breakage)
        {
            // Twenty bytes are the closing 12-byte chunk plus the last 8 of the chunk before it:
            // its 4-byte checksum and 4 bytes of data.
            case Breakage.CutShort: File.WriteAllBytes(a.PathOf(file), png[..(png.Length - 20)]); break;
            // Bytes 0 to 40 stay readable: 8 of signature, 25 of the header chunk and 8 for the
            // next chunk's length and type. The closing 12 bytes stay as well, so the damage lies
            // in between.
            case Breakage.GarbageBody:
                // Same length as before: only the bytes differ from the list.
                for (int i = 41; i < png.Length - 12; i++) png[i] = (byte)(i * 31);
                File.WriteAllBytes(a.PathOf(file), png);
                break;
            case Breakage.BadFilter:
                // A whole file whose rows name a filter that does not exist: only decoding finds it.
                File.WriteAllBytes(a.PathOf(file), WithRows(160, 160, 9));
                break;
            case Breakage.MissingIcon: a.Delete(file); break;
        }
        var ex = Assert.Throws<ContentException>(() => a.Load());
        Assert.Contains(file.Split('/')[^1], ex.Message);
        Assert.Contains(says, ex.Message);
        Assert.DoesNotContain("\n", ex.Message);
    }

    [Fact]
    public void Every_shipped_picture_decodes_and_the_shipped_list_says_so()
    {
        // The five steps up leave the framework, configuration, bin, project and tests folders, so
        // the pictures are read from the source tree and not from a copy beside the test.
        string assets = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "GinRummy", "assets");
        var pictures = Directory.GetFiles(assets, "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(pictures);
        // Problem returns null for a picture that decodes.
        Assert.All(pictures, p => Assert.Null(GameContentPng.Problem(p)));
        // When a picture changes, the list is made again with it: dotnet run --project tools/ContentGen -- src/GinRummy/assets
        Assert.Equal(PictureList.Make(new Platform.Assets(assets)), File.ReadAllText(Path.Combine(assets, PictureList.File)));
    }

    /// <summary>
    /// Builds a PNG whose chunks, compression and checksum are right but whose rows each begin with
    /// the given filter byte. With one byte per pixel, 160 by 160 gives 160 rows of 161 bytes,
    /// 25,760 in all. PNG defines filters 0 to 4, so 9 names none.
    /// </summary>
    private static byte[] WithRows(int w, int h, byte filter)
    {
        var raw = new byte[h * (1 + w)];
        for (int y = 0; y < h; y++) raw[y * (1 + w)] = filter;
        var z = new MemoryStream();
        // The compressor writes its last block and checksum when disposed, so it must be closed
        // before z is read; leaveOpen keeps z usable after that.
        using (var zs = new System.IO.Compression.ZLibStream(z, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
        var good = TestAssets.PlainPng(w, h);
        // Same header; the pixel chunk replaced, with a correct checksum so only the rows are wrong.
        var png = new MemoryStream();
        // The signature (8 bytes) and the header chunk (25) are taken over, so the size and pixel
        // format are those PlainPng wrote.
        png.Write(good.AsSpan(0, 33));
        var idat = z.ToArray();
        // Twelve bytes surround the data: length, type and checksum, four each.
        var chunk = new byte[12 + idat.Length];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(chunk, idat.Length);
        "IDAT"u8.CopyTo(chunk.AsSpan(4));
        idat.CopyTo(chunk, 8);
        // CRC-32 worked out bit by bit. PNG takes it over the type and the data but not the
        // length, hence the loop from 4 up to 8 plus the data's length.
        uint c = 0xFFFFFFFF;
        for (int i = 4; i < 8 + idat.Length; i++)
        {
            c ^= chunk[i];
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + idat.Length), c ^ 0xFFFFFFFF);
        png.Write(chunk);
        png.Write(good.AsSpan(good.Length - 12));
        return png.ToArray();
    }
}
