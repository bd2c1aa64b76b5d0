/*
 * Checks the way from raw table text to typed game data: cells become DataValues, DataBaseReader
 * fills a DataBase with them, and Entity.LoadDataBase turns its rows into entities such as
 * BowTable and TextTable. Texts take one step more, as TextFile first turns its own format into
 * table text. The order matters, since entities see new text after LoadDataBase has run. One
 * client serves the class, so a changed table or language can reach a later test.
 */
namespace Quorvane.Game.Tests.Data;

public sealed class TableTests(BareClient bare) : IClassFixture<BareClient>
{
    /// <summary>
    /// A cell is a number just when it is spelt like one: " -7 " is trimmed to -7, but the leading
    /// zeros of 007 and the missing point in 1e3 keep those as text, while 2.5e3 becomes 2500. A
    /// quoted cell loses its quotes and has {C} and {N} turned into a comma and a line break; a
    /// lone quote stays.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData(" -7 ", -7)]
    [InlineData("007", "007")]
    [InlineData("1e3", "1e3")]
    [InlineData("2.5e3", 2500f)]
    [InlineData(".5", 0.5f)]
    [InlineData("\"a{C}b{N}c\"", "a,b\nc")]
    [InlineData("\"", "\"")]
    public void A_cell_is_typed_by_its_spelling(string piece, object expected) =>
        Assert.Equal(
            expected switch
            {
                int whole => whole,
                float number => number,
                _ => (DataValue)(string)expected,
            },
            DataValue.Parse(piece)
        );

    [Fact]
    public void Rows_are_cut_or_filled_to_the_header()
    {
        var db = new DataBase("Test");
        DataBaseReader.LoadDataToDataTable("id,list\r\n1,4|x|6,extra\r\n2\r\n", db);

        // Row counts the header and the empty piece after the last line break, hence 4. Col comes
        // from the header, so "extra" is cut off.
        Assert.Equal((4, 2), (db.Row, db.Col));
        // A list piece that is not a number, here x, reads as 0 and keeps its place, so later
        // pieces do not shift.
        Assert.Equal([4, 0, 6], DataValue.ToInts(db[1, db.GetOrder("list")]));
        // The short row is filled with 0, while the id of the empty last line is an empty text.
        Assert.Equal<(DataValue?, DataValue?)>((0, ""), (db[2, 1], db[3, 0]));
        Assert.Null(db[1, db.GetOrder("unknown")]);
    }

    [Fact]
    public void A_second_read_changes_numbers_and_adds_rows_up_to_the_first_empty_id() =>
        bare.Client.Run(() =>
        {
            // The entity is fetched before the second read, so the checks below also show that
            // this same object is updated and not replaced.
            var (guardian, count) = (BowTable.Require(1), BowTable.GetList().Count);
            var db = DataBase.GetDB(nameof(BowTable));
            // Columns are found by name, so their order may differ. Id 0 is skipped, the repeated
            // 900 keeps its first damage of 3, and the row with an empty id ends the read, so 901
            // is not added and the count grows by one.
            DataBaseReader.LoadDataToDataTable("fDamage,id\n9.5,1\n1,0\n3,900\n4,900\n,\n5,901", db);
            Entity.LoadDataBase(db);

            Assert.Equal((9.5f, 0f), (guardian.Damage, guardian.ShotSpeed));
            Assert.Equal(3, BowTable.Require(900).Damage);
            Assert.Equal(count + 1, BowTable.GetList().Count);
            Assert.Null(BowTable.GetData(0));
        });

    [Fact]
    public void Texts_follow_the_language_and_their_aliases_but_not_in_circles() =>
        bare.Client.Run(() =>
        {
            const string Content = """
                # A comment.
                [greeting]
                EN Hello, {ORDINAL}{N}player
                DE Hallo, {ORDINAL}.
                XX Nobody speaks this.
                [salute] = greeting
                [ping] = pong
                [pong] = ping
                [lost] = nowhere
                [versus] * VS
                [untranslated]
                EN Rank {0}
                """;
            var file = new TextFile("test", Content);
            var db = DataBase.GetDB(nameof(TextTable));
            DataBaseReader.LoadDataToDataTable(TextFile.ToTableText([file]), db);
            Entity.LoadDataBase(db);

            Assert.Equal([5], file.UnreadLines);
            // The alias salute leads to greeting, and 112 takes "th" although it ends in 2.
            Assert.Equal("Hello, 112th\nplayer", TextTable.GetTextContainOrdinal("salute", 112));
            Assert.Equal("VS", TextTable.GetText("versus", E_LANGUAGE_CODE.JP));
            // A circle of aliases, an alias to a missing key and an unknown key end in null
            // instead of an endless search.
            Assert.All(["ping", "lost", "absent"], key => Assert.Null(TextTable.GetText(key)));

            DatabaseMgr.Instance.languageCode = E_LANGUAGE_CODE.DE;
            Assert.Equal("Hallo, 2.", TextTable.GetTextContainOrdinal("salute", 2));

            // A row without this language, like a key without a row, shows its key instead of a blank.
            Assert.Equal(
                ["untranslated", "untranslated", "absent", "absent"],
                [
                    TextTable.Text("untranslated"),
                    TextTable.Format("untranslated", 3),
                    TextTable.Text("absent"),
                    TextTable.Format("absent", 3),
                ]
            );
            // Unlike Text and Format, this call gives null for a missing language, so its callers
            // need their own fallback.
            Assert.Null(TextTable.GetTextContainOrdinal("untranslated", 2));
        });

    [Fact]
    public void A_french_first_place_takes_the_ending_of_its_gender_and_later_places_take_e() =>
        bare.Client.Run(() =>
        {
            // The ending written after {ORDINAL} is the one for first place. It stays for 1,
            // giving 1re or 1er, and becomes e for later places such as 2e and 11e. Without an
            // ending the bare number is shown.
            const string Content = """
                [war]
                FR la {ORDINAL}re guerre des camps
                [place]
                FR {ORDINAL}er
                [hunt]
                FR Chasse n° {ORDINAL}
                """;
            var db = DataBase.GetDB(nameof(TextTable));
            DataBaseReader.LoadDataToDataTable(TextFile.ToTableText([new TextFile("test", Content)]), db);
            Entity.LoadDataBase(db);
            DatabaseMgr.Instance.languageCode = E_LANGUAGE_CODE.FR;
            (string Key, int Place)[] asked = [("war", 1), ("war", 2), ("place", 1), ("place", 11), ("hunt", 1)];
            var shown = asked.Select(text => TextTable.GetTextContainOrdinal(text.Key, text.Place) ?? "none").ToArray();
            // The language goes back before the assertion, which may throw, because the client is
            // shared with the other tests.
            DatabaseMgr.Instance.languageCode = E_LANGUAGE_CODE.EN;

            Assert.Equal(["la 1re guerre des camps", "la 2e guerre des camps", "1er", "11e", "Chasse n° 1"], shown);
        });

    /// <summary>
    /// The script outweighs the region, so zh-Hans-HK is simplified, and a tag with an underscore
    /// and an encoding is understood too. A language the game lacks, here es, becomes EN.
    /// </summary>
    [Theory]
    [InlineData("zh", E_LANGUAGE_CODE.CN_Simple)]
    [InlineData("zh-Hans-HK", E_LANGUAGE_CODE.CN_Simple)]
    [InlineData("zh_TW.UTF-8", E_LANGUAGE_CODE.CN)]
    [InlineData("ko-KR", E_LANGUAGE_CODE.KR)]
    [InlineData("es-ES", E_LANGUAGE_CODE.EN)]
    public void The_system_language_picks_the_first_one(string tag, E_LANGUAGE_CODE expected) =>
        Assert.Equal(expected, MyExtension.ToLanguageCode(tag));
}
