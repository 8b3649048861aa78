/*
 * Keeps a model of the saved state in local variables and applies each random change to it first,
 * then to the real game manager, and compares the store with the model afterwards. The seed drives
 * the choice of changes. Exit code 2 means bad arguments and 3 means that store and model disagree
 * or a purchase was refused; otherwise the loop has no end of its own.
 */
using System.Globalization;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Storage;
using Holdout.StoreCrashChild;
using Project.Game;

// Saves progress through the game manager in a loop, as play does, until it is killed. Before each
// change it prints the whole saved state the change will leave ("state ..."), and "done" once the
// call has returned, so whoever kills it knows which states the store file may hold.
// usage: StoreCrashChild DATA_FOLDER SEED
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
{
    Console.Error.WriteLine("usage: StoreCrashChild DATA_FOLDER SEED");
    return 2;
}

// The log goes to the error stream, so it does not mix with the state lines on standard output.
var log = new Log { Output = Console.Error };
using GameHost host = GameHost.Create(args[0], seed, log: log);
host.OpenScene(2).Step(2);
GameManager gm = GameManager.instance!;
IKeyValueStore store = host.World.Store;
var random = new Random(seed);

// Null stands for a key that was never written, which the state line must tell apart from a saved
// zero.
int? money = store.HasKey(SavedKeys.Money) ? store.GetInt(SavedKeys.Money) : null;
// Cloned, because the model is changed before the manager is; sharing the array would alter the
// manager's levels too early.
int[] levels = (int[])gm.ItemsLevel.Clone();
string equip = store.GetString(SavedKeys.ItemsEquip);
int mode = store.GetInt(SavedKeys.VRmode);

string State() => StateLine.Of(money, string.Join(',', levels), equip, mode);

string Saved() => StateLine.Of(store.HasKey(SavedKeys.Money) ? store.GetInt(SavedKeys.Money) : null,
    store.GetString(SavedKeys.ItemsLevel), store.GetString(SavedKeys.ItemsEquip), store.GetInt(SavedKeys.VRmode));

if (Saved() != State())
{
    Console.WriteLine($"mismatch at start: store {Saved()} model {State()}");
    return 3;
}
Console.WriteLine($"initial {State()}");
Console.WriteLine(store.SaveProblem.Length == 0 ? "ready saving" : "ready readonly");

for (int step = 0; ; step++)
{
    int weapon = random.Next(levels.Length);
    switch (random.Next(5))
    {
        case 0:
            int earned = random.Next(1, 1000);
            gm.moneyKillEnemies = earned;
            money = MoneyArithmetic.Add(money ?? 0, earned);
            Console.WriteLine($"state {State()}");
            gm.IsGameOver();
            break;
        case 1:
            levels[weapon]++;
            Console.WriteLine($"state {State()}");
            gm.IncreaseLevelItem(weapon);
            break;
        case 2:
            // Skipped before anything is printed, so a "state" line is not left without a change
            // behind it.
            if (levels[weapon] == 0) continue;
            levels[weapon]--;
            Console.WriteLine($"state {State()}");
            gm.DecreaseLevelItem(weapon);
            break;
        case 3:
            // The lower bound -1 stands for an empty slot, and the upper bound is exclusive, so
            // other values are valid weapon indexes.
            int[] slots = { random.Next(-1, levels.Length), random.Next(-1, levels.Length), random.Next(-1, levels.Length), random.Next(-1, levels.Length) };
            equip = string.Join(',', slots.Select(i => i < 0 ? SavedKeys.EmptySlot : gm.ItemsAble.weapon[i].TemplateName));
            Console.WriteLine($"state {State()}");
            gm.SaveListItemEquipment(slots);
            break;
        default:
            // The price follows from the weapon's current level. The purchase changes the money
            // alone, so levels stays untouched here.
            int price = WeaponLevelFormulas.UpgradePrice(gm.ItemsAble.weapon[weapon], levels[weapon]);
            if (money is not int have || have < price) continue;
            money = have - price;
            Console.WriteLine($"state {State()}");
            if (!gm.CheckMoneyBuyItemUpgrade(weapon)) return 3;
            break;
    }
    Console.WriteLine("done");
    if (Saved() != State())
    {
        Console.WriteLine($"mismatch: store {Saved()} model {State()}");
        return 3;
    }
    // Runs a frame on steps 0, 16, 32 and so on, unless that step was skipped by a continue.
    if (step % 16 == 0) host.Step();
}
