/*
 * Checks the game's start-up against randomly generated prefs.json files whose right reading is
 * known in advance. The generators build each file together with a record of what the known keys
 * hold, so Check can compare the running game with that record. Files that are not a JSON object
 * carry an empty record and must fall back to the defaults. Check first compares what was loaded
 * and only then plays a round, because buying and banking change the values being compared.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using FsCheck;
using FsCheck.Fluent;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Tests.Storage;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.progress;

/// <summary>
/// Generated store files, with saved values of every shape, through the game's real start-up and a
/// round of play: nothing throws or hangs, and every saved key is either read by the game's rules
/// or dropped with exactly one log line. HOLDOUT_FUZZ_CASES sets the number of files (a few hundred
/// by default; the long run in the README uses 10000).
/// </summary>
public class StoreFuzzTests
{
    private const string DefaultEquipment = "scar,pistol,knife,grenadeboom";

    /// <summary>What a generated JSON value is, so the expected reading follows without parsing it again.</summary>
    public enum Shape { WholeNumber, OtherNumber, Text, WholeText, Null, Boolean, Array, Object }

    /// <summary>
    /// Json is the token exactly as it goes into the file. Number means something only for
    /// WholeNumber and WholeText, Text only for Text and WholeText; the other shapes carry 0 and an
    /// empty string, which no check reads.
    /// </summary>
    public sealed record Value(string Json, Shape Shape, int Number, string Text);

    /// <summary>
    /// Saved holds just the entries under the names in Keys; extra names in the file are left out,
    /// since no expectation depends on them.
    /// </summary>
    public sealed record StoreFile(string Contents, bool IsObject, IReadOnlyDictionary<string, Value> Saved);

    private static int Cases()
    {
        string? wanted = Environment.GetEnvironmentVariable("HOLDOUT_FUZZ_CASES");
        // NumberStyles.None takes digits alone, so "-5", " 10" or "1,000" falls back to 250, as do
        // 0 and an unset variable.
        return int.TryParse(wanted, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 250;
    }

    [Fact]
    public void Any_store_file_starts_the_game_and_every_saved_value_is_read_or_dropped_with_one_line()
    {
        Prop.ForAll(Files().ToArbitrary(), (Action<StoreFile>)Check).Check(Config.QuickThrowOnFailure.WithMaxTest(Cases()));
    }

    private static void Check(StoreFile file)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json"), file.Contents);
        var log = new Log { Output = null };
        using GameHost host = GameHost.Create(folder.Path, seed: 3, log: log);
        host.OpenScene(2).Step(3);
        GameManager gm = GameManager.instance!;
        var store = host.World.Store;

        if (!file.IsObject)
        {
            Assert.Single(log.Recent, l => l.Contains("moved it to", StringComparison.Ordinal));
            Assert.Equal(DefaultEquipment, store.GetString(SavedKeys.ItemsEquip));
        }
        else
        {
            ExpectNumber(file, SavedKeys.Money, log, out int? money);
            Assert.Equal(money is not null, store.HasKey(SavedKeys.Money));
            if (money is int m) Assert.Equal(m, gm.Money);

            ExpectNumber(file, SavedKeys.VRmode, log, out int? mode);
            Assert.Equal(mode ?? 0, store.GetInt(SavedKeys.VRmode));
            // A number outside 0 to 2 is still a readable whole number: it stays in the store and
            // is not dropped, but it must earn its own log line.
            if (mode is int v && v is < 0 or > 2) Assert.Contains(log.Recent, l => l.Contains("is not a control mode", StringComparison.Ordinal));

            ExpectText(file, SavedKeys.ItemsEquip, log, out string? equip);
            Assert.Equal(equip ?? DefaultEquipment, store.GetString(SavedKeys.ItemsEquip));

            ExpectText(file, SavedKeys.ItemsLevel, log, out string? levels);
            Assert.Equal(ExpectedLevels(levels, gm.ItemsLevel.Length), gm.ItemsLevel);
        }

        // A round of play on whatever was read: prices, upgrades, play, banking.
        for (int i = 0; i < gm.ItemsLevel.Length; i++)
        {
            Assert.True(gm.ItemsLevel[i] >= 0);
            // Saved levels can be as high as 2147483647, so a price that overflowed to a negative
            // number would show up here.
            Assert.True(WeaponLevelFormulas.UpgradePrice(gm.ItemsAble.weapon[i], gm.ItemsLevel[i]) >= 0);
            int before = gm.Money;
            if (gm.CheckMoneyBuyItemUpgrade(i)) Assert.True(gm.Money <= before && gm.Money >= 0);
        }
        gm.IncreaseLevelItem(0);
        gm.OnPlay();
        // Split counts empty pieces too, so ",,," makes four slots and the controls must be
        // active, while "scar,pistol" makes two and they must not be.
        bool fourSlots = store.GetString(SavedKeys.ItemsEquip).Split(',').Length >= 4;
        Assert.Equal(fourSlots, host.Find<PlayerControls>()!.isActive);
        int banked = gm.Money;
        gm.AddMoneyKillEnemies(500);
        gm.IsGameOver();
        // Money may be at or near int.MaxValue, where a plain banked + 500 would wrap to a
        // negative number, so the expected sum goes through the game's own addition.
        Assert.Equal(MoneyArithmetic.Add(banked, 500), gm.Money);
        host.Step(2);
    }

    // A key meant for a number: a whole number, in JSON or in a text, reads as itself; anything else is dropped with one line.
    private static void ExpectNumber(StoreFile file, string key, Log log, out int? value)
    {
        value = null;
        if (!file.Saved.TryGetValue(key, out Value? saved)) return;
        if (saved.Shape is Shape.WholeNumber or Shape.WholeText) value = saved.Number;
        AssertDropLines(key, log, value is null ? 1 : 0);
    }

    // A key meant for a text: a JSON text reads as itself; anything else is dropped with one line.
    private static void ExpectText(StoreFile file, string key, Log log, out string? value)
    {
        value = null;
        if (!file.Saved.TryGetValue(key, out Value? saved)) return;
        if (saved.Shape is Shape.Text or Shape.WholeText) value = saved.Text;
        AssertDropLines(key, log, value is null ? 1 : 0);
    }

    /// <summary>
    /// Both fragments must stand in the same line, so another message naming the key is not
    /// counted; an expected 0 also proves that a good value was not reported as dropped.
    /// </summary>
    private static void AssertDropLines(string key, Log log, int expected) =>
        Assert.Equal(expected, log.Recent.Count(l => l.Contains($"key \"{key}\"", StringComparison.Ordinal) && l.Contains("dropped", StringComparison.Ordinal)));

    // The game's rule for saved levels: piece k sets weapon k when it is a decimal integer (below 0 reads as 0).
    private static int[] ExpectedLevels(string? saved, int weapons)
    {
        var levels = new int[weapons];
        if (saved is null) return levels;
        string[] pieces = saved.Split(',');
        // With three weapons, "2,x,-5,7" gives 2, 0, 0: x does not parse and keeps 0, -5 is raised
        // to 0, and the fourth piece has no weapon. " 1" and "99999999999" also leave 0, as
        // neither spaces nor overflow are accepted.
        for (int k = 0; k < pieces.Length && k < weapons; k++)
            if (int.TryParse(pieces[k], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level)) levels[k] = Math.Max(0, level);
        return levels;
    }

    // ---- generators

    private static Gen<StoreFile> Files() => Gen.Frequency(
        (8, Objects()),
        (1, Garbage()));

    private static readonly string[] Keys = { SavedKeys.Money, SavedKeys.ItemsLevel, SavedKeys.ItemsEquip, SavedKeys.VRmode };

    /// <summary>
    /// Each known key is absent in about one file of five, shown by a null entry. Extra names are
    /// made distinct and kept clear of the known keys, because a repeated name would turn the file
    /// into one that IsObject rejects.
    /// </summary>
    private static Gen<StoreFile> Objects() =>
        from saved in Gen.CollectToArray(Keys, key => Gen.Frequency(
            (1, Gen.Constant<KeyedValue?>(null)),
            (4, Values().Select(v => (KeyedValue?)new KeyedValue(key, v)))))
        from extra in Gen.ArrayOf(from name in Gen.Elements("Volume", "Name", "money", "ItemsLevel2", "", "é") from v in Values() select new KeyedValue(name, v), 3)
        select Build(saved.Where(s => s is not null).Select(s => s!).Concat(extra.DistinctBy(e => e.Key).Where(e => !Keys.Contains(e.Key))).ToArray());

    public sealed record KeyedValue(string Key, Value Value);

    private static StoreFile Build(KeyedValue[] entries)
    {
        var json = new StringBuilder("{");
        var saved = new Dictionary<string, Value>();
        foreach (KeyedValue e in entries)
        {
            if (json.Length > 1) json.Append(", ");
            json.Append(JsonSerializer.Serialize(e.Key)).Append(": ").Append(e.Value.Json);
            if (Keys.Contains(e.Key)) saved[e.Key] = e.Value;
        }
        return new StoreFile(json.Append('}').ToString(), true, saved);
    }

    /// <summary>
    /// Random characters after a brace can happen to form a valid object, such as {}, so the filter
    /// drops those texts; otherwise a readable file would be labelled as garbage.
    /// </summary>
    private static Gen<StoreFile> Garbage() =>
        Gen.OneOf(
                Gen.Elements("", "not json", "[1,2]", "null", "\"text\"", "{\"Money\": 1", "{\"Money\": 1, \"Money\": 2}", "{,}", "\u0000\u0001"),
                Gen.ArrayOf(Gen.Elements('{', '}', '"', ':', ',', 'a', '1', ' ', '[', '\\')).Select(c => "{" + new string(c)))
            .Where(text => !IsObject(text))
            .Select(text => new StoreFile(text, false, new Dictionary<string, Value>()));

    /// <summary>
    /// Repeated property names are refused, so {"Money": 1, "Money": 2} raises JsonException and
    /// counts as not an object, whereas the text null parses and fails on its kind.
    /// </summary>
    private static bool IsObject(string text)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = false });
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whole numbers are judged by value, not by spelling: 3.5e2 is 350 and -2500e-2 is -25, so
    /// both must be read. 2147483648 is whole but one past int, and 1e-400 is not zero although a
    /// double would round it to zero, so both belong to OtherNumber and must be dropped.
    /// </summary>
    private static Gen<Value> Values() => Gen.OneOf(
        Gen.Elements(0, 1, -1, 2, 3, 350, 1000, int.MaxValue, int.MinValue).Select(n => Whole(n.ToString(CultureInfo.InvariantCulture), n)),
        Gen.Choose(-100000, 100000).Select(n => Whole(n.ToString(CultureInfo.InvariantCulture), n)),
        Gen.Elements(("3.5e2", 350), ("350.0", 350), ("1E2", 100), ("-0", 0), ("0.0e5", 0), ("2.147483647e9", int.MaxValue), ("-2500e-2", -25)).Select(p => Whole(p.Item1, p.Item2)),
        Gen.Elements("1.5", "-0.25", "2.5e-1", "1e30", "2147483648", "-2147483649", "1e-400", "99999999999999999999").Select(j => new Value(j, Shape.OtherNumber, 0, "")),
        Gen.Elements(("1000", 1000), ("3.5e2", 350), ("-7", -7), ("0", 0), ("2147483647", int.MaxValue)).Select(p => new Value(JsonSerializer.Serialize(p.Item1), Shape.WholeText, p.Item2, p.Item1)),
        Texts().Select(t => new Value(JsonSerializer.Serialize(t), Shape.Text, 0, t)),
        Gen.Constant(new Value("null", Shape.Null, 0, "")),
        Gen.Elements("true", "false").Select(j => new Value(j, Shape.Boolean, 0, "")),
        Gen.Elements("[]", "[1]", "[\"0,1\"]").Select(j => new Value(j, Shape.Array, 0, "")),
        Gen.Elements("{}", "{\"Money\": 5}").Select(j => new Value(j, Shape.Object, 0, "")));

    private static Value Whole(string json, int n) => new(json, Shape.WholeNumber, n, "");

    // Texts that are never a whole number: level and equipment lists of every shape, and free text.
    private static Gen<string> Texts() => Gen.OneOf(
        Gen.ArrayOf(Gen.Elements("0", "2", "-5", "2147483647", "x", "", "007", "-0", "99999999999", " 1"))
            .Where(p => p.Length >= 2).Select(p => string.Join(',', p)),
        Gen.ArrayOf(Gen.Elements("scar", "pistol", "knife", "grenadeboom", "none", "", "sniper", "Pistol", "x", " scar"))
            .Where(p => p.Length != 1 || p[0] != "").Select(p => string.Join(',', p)),
        Gen.Elements("", "abc", "Zoë \"the\" 盾", "line\nbreak", "0x10", "1,000", "ten"));
}
