/*
 * Starts the game on randomly damaged saves and checks that each start is valid and that finished
 * levels survive. The theory picks a well-formed base text, lets Damage spoil the text or its
 * encrypted bytes, or lets Special put another kind of entry in the save's place, then runs Init
 * and one frame. The log lines show which path was taken, and that decides the checks that follow.
 * Each kind has one generator for all its cases, so adding, dropping or reordering a random draw
 * changes the cases after it.
 */
using System.Text;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.Faults;

/// <summary>
/// Hundreds of damaged saves from a fixed seed, of every kind: each start must throw nothing, leave a valid start state,
/// keep the bytes aside when they are not loaded, and keep every finished level when they are.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class DamagedSaveGeneratorTests
{
    private const int Seed = 1717;
    private const int CasesPerKind = 40; // 280 saves in all

    /// <summary>Well-formed saves the damage starts from.</summary>
    private static readonly string[] Bases =
    [
        """{"IsFirst":true,"IsGuide":false,"SoundVolume":60,"IsSound":false,"Levels":{"1":{"ID":"1","Type":1,"IsTip":false,"IsAnswer":false}},"Achievements":[]}""",
        """{"IsFirst":true,"IsGuide":true,"SoundVolume":45,"IsSound":false,"Levels":{"1":{"ID":"1","Type":2,"IsTip":true,"IsAnswer":false},"2":{"ID":"2","Type":1,"IsTip":false,"IsAnswer":true}},"Achievements":[3,5]}""",
        """{"IsFirst":false,"IsGuide":true,"SoundVolume":0,"IsSound":true,"Levels":{"1":{"ID":"1","Type":2,"IsTip":true,"IsAnswer":true},"2":{"ID":"2","Type":2,"IsTip":false,"IsAnswer":false},"3":{"ID":"3","Type":2,"IsTip":false,"IsAnswer":false}},"Achievements":[1]}""",
    ];

    private static readonly string[] Members = ["IsFirst", "IsGuide", "SoundVolume", "IsSound", "Levels", "Achievements", "ID", "Type", "IsTip", "IsAnswer"];

    /// <summary>
    /// The names double as switch keys and as seeds: the letters of "truncated" add up to 970, so
    /// its generator starts from 2687. Renaming a kind therefore changes its cases, and a name that
    /// Damage does not know takes its out-of-range branch.
    /// </summary>
    public static TheoryData<string> Kinds => ["truncated", "bit flips", "wrong key", "text flips", "wrong shape", "out of range", "special file"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryDamagedSaveStartsAValidGameAndLosesNothing(string kind)
    {
        // NOTE: string hash codes change from process to process; the kind's characters give the same seed every run.
        var random = new Random(Seed + kind.Sum(c => c));
        var outcomes = new Dictionary<string, int>();
        for (var n = 0; n < CasesPerKind; n++)
        {
            using var folder = new TempFolder();
            using var game = new GameHost(folder.Path);
            var plain = Bases[random.Next(Bases.Length)];
            var (bytes, text) = kind == "special file" ? Special(game.SavePath, n) : Damage(kind, plain, game.AppId, random);
            // Special has already made its own entry; a write here would wait on the FIFO for a
            // reader and throw on the directory.
            if (kind != "special file")
            {
                File.WriteAllBytes(game.SavePath, bytes);
            }

            var what = $"{kind} #{n}: {text ?? Convert.ToHexString(bytes[..Math.Min(bytes.Length, 24)])}";

            VTUserDataManager.SP.Init(null);
            // A repair is written back in the frame after Init, so the file must not be read back
            // before this frame has run.
            game.Host.RunFrame();

            SaveAssert.ValidStart(what);
            var asideLine = game.Lines.Any(l => l.Contains("moved aside", StringComparison.Ordinal));
            // No log line at all counts as a clean load; any line other than a move aside counts
            // as a repair, and the else branch checks that it says so.
            outcomes[asideLine ? "aside" : game.Lines.Count > 0 ? "repaired" : "loaded"] = outcomes.GetValueOrDefault(asideLine ? "aside" : game.Lines.Count > 0 ? "repaired" : "loaded") + 1;
            if (asideLine)
            {
                Assert.True(game.Lines.Count == 1, $"{what}: {string.Join(" | ", game.Lines)}");
                SaveAssert.KeptAside(folder.Path, bytes, what);
                Assert.Equal(SaveAssert.Padded(1), SaveAssert.States());
            }
            else
            {
                Assert.True(game.LineLevels.All(l => l == LogLevel.Warning), $"{what}: {string.Join(" | ", game.Lines)}");
                Assert.True(game.Lines.All(l => l.Contains("is repaired", StringComparison.Ordinal)), $"{what}: {string.Join(" | ", game.Lines)}");
                AssertFinishedLevelsKept(text!, SaveAssert.Saved(game)!, what);
            }
        }

        // Each kind must reach the path it is meant for at least once, or the generator tests nothing.
        var expected = kind switch { "out of range" => "repaired", "text flips" => null, _ => "aside" };
        // A flipped bit may hit a digit, a name or a brace, so "text flips" has no outcome it must
        // reach.
        if (expected != null)
        {
            Assert.True(outcomes.GetValueOrDefault(expected) > 0, $"{kind}: {string.Join(", ", outcomes)}");
        }
    }

    private static void AssertFinishedLevelsKept(string text, UserData saved, string what)
    {
        foreach (var id in SaveAssert.FinishedIn(text))
        {
            Assert.True(saved.Levels!.TryGetValue(id, out var now) && now.Type == 2, $"{what}: finished level {id} was lost");
        }
    }

    /// <summary>Something other than a regular file of a sane size in the save's place.</summary>
    private static (byte[] Bytes, string? Text) Special(string path, int n)
    {
        // Forty cases give each of the four forms ten turns. The three that are not regular files
        // return no bytes, since KeptAside does not compare contents for them.
        switch (n % 4)
        {
            case 0:
                SaveFaultTableTests.MakeFifo(path);
                return ([], "a FIFO");
            case 1:
                File.CreateSymbolicLink(path, "/dev/zero");
                return ([], "a link to /dev/zero");
            case 2:
                Directory.CreateDirectory(path);
                return ([], "a directory");
            default:
                var big = new byte[GuardedFile.TextLimit + 1 + n];
                File.WriteAllBytes(path, big);
                return (big, "an oversize file");
        }
    }

    /// <summary>The damaged file's bytes, and the text inside when it still deciphers as the case made it.</summary>
    private static (byte[] Bytes, string? Text) Damage(string kind, string plain, string key, Random random)
    {
        var good = KREncrypt.Encrypt(plain, key);
        switch (kind)
        {
            case "truncated":
                // The upper bound is exclusive, so at least the last byte is cut, and the result
                // may be empty.
                return (good[..random.Next(good.Length)], null);
            case "bit flips":
                var flipped = (byte[])good.Clone();
                for (var i = random.Next(1, 4); i > 0; i--)
                {
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                }

                return (flipped, null);
            case "wrong key":
                // "other." and at most ten digits make no more than 16 characters, so the whole
                // random number takes part in the key.
                return (KREncrypt.Encrypt(plain, $"other.{random.Next()}"), null); // only the first 16 bytes of a key count
            case "text flips":
                var chars = Encoding.UTF8.GetBytes(plain);
                // Bit 7 is left alone: the bases are ASCII and stay so, which lets the bytes pass
                // through a string unchanged. Flipping bit 0 of the state 2, for instance, gives
                // 3.
                chars[random.Next(chars.Length)] ^= (byte)(1 << random.Next(7));
                var damaged = Encoding.UTF8.GetString(chars);
                return (KREncrypt.Encrypt(damaged, key), damaged);
            case "wrong shape":
                var shaped = WrongShape(plain, random);
                return (KREncrypt.Encrypt(shaped, key), shaped);
            default:
                var ranged = OutOfRange(plain, random);
                return (KREncrypt.Encrypt(ranged, key), ranged);
        }
    }

    private static string WrongShape(string plain, Random random)
    {
        // With Type picked, "Type":1 becomes "XType":1 or "Type":null,"_":1. Moving the old value
        // to a member "_" keeps the text valid JSON, and Replace changes the member in each level
        // entry alike.
        var member = $"\"{Members[random.Next(Members.Length)]}\":";
        return random.Next(5) switch
        {
            0 => plain.Replace(member, "\"X" + member[1..]),
            1 => plain.Replace(member, member + "null,\"_\":"),
            2 => plain.Replace(member, member + "\"text\",\"_\":"),
            3 => "[" + plain + "]",
            _ => plain.Replace(member, member + "[1,2],\"_\":"),
        };
    }

    private static string OutOfRange(string plain, Random random)
    {
        var volume = random.Next(3) switch { 0 => int.MaxValue, 1 => -random.Next(1, 1000), _ => random.Next(101, 100000) };
        var state = random.Next(4) switch { 0 => -1, 1 => 0, 2 => 3, _ => random.Next(int.MinValue, int.MaxValue) };
        var changed = random.Next(4) switch
        {
            0 => plain.Replace("\"SoundVolume\":60", $"\"SoundVolume\":{volume}").Replace("\"SoundVolume\":45", $"\"SoundVolume\":{volume}").Replace("\"SoundVolume\":0", $"\"SoundVolume\":{volume}"),
            1 => plain.Replace("\"Type\":1", $"\"Type\":{state}"),
            2 => plain.Replace("\"Levels\":{", $"\"Levels\":{{\"{random.Next(4, 99)}\":{{\"ID\":\"x\",\"Type\":2,\"IsTip\":false,\"IsAnswer\":false}},"),
            _ => plain.Replace("\"1\":{\"ID\":\"1\",\"Type\":1", "\"7\":{\"ID\":\"7\",\"Type\":1"),
        };
        // A pattern may be absent: the third base has no level of state 1, and only the first base
        // has level 1 open. The volume is then spoiled instead, as in "SoundVolume":-5,"_":0, so
        // that the save still differs from its base.
        return changed == plain ? plain.Replace("\"SoundVolume\":", $"\"SoundVolume\":{volume},\"_\":") : changed;
    }
}
