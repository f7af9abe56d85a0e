using System.Text;
using CsCheck;
using Korvath.Engine.Platform;
using Korvath.Game.Profile;
using Xunit.Abstractions;

namespace Korvath.Game.Tests.Fuzz;

/// <summary>A profile full of values the game never writes, the name the player types, and the mission they pick.</summary>
/// <param name="Progress">Levels won before the odd values are laid over the profile, so later modes are reached too.</param>
/// <param name="Region">The player's regional format, in which stored dates are written and read ("" is the invariant one).</param>
public sealed record OddProfile(int Progress, OddEntry[] Entries, string Typed, int Mode, int Level, int[] Weapons, MissionEnding Ending,
    string Region = "")
{
    public override string ToString() =>
        $"region \"{Region}\", {Progress} levels won, typed {OddValues.Show(Typed)}, mode {Mode} level {Level}, weapons {string.Join(",", Weapons)}, {Ending}, {Entries.Length} keys: {string.Join("; ", Entries.AsEnumerable())}";
}

public class OddProfileTests
{
    /// <summary>Profiles per run: about 40 s of the suite's time on this machine.</summary>
    const int Iterations = 60;

    static readonly Gen<OddProfile> profiles =
        Gen.Select(Gen.Int[0, 30], OddValues.Entry.Array[0, 120], Gen.OneOf(Gen.Const("Rex"), OddValues.For(KeyKind.Name).Select(v => v as string ?? "")),
            Gen.Int[1, 3], Gen.Int[1, 10], Gen.Int[0, 11].Array[1, 3], Gen.Enum<MissionEnding>(),
            (progress, entries, typed, mode, level, weapons, ending) => new OddProfile(progress, entries, typed, mode, level, weapons, ending))
        .SelectMany(p => Gen.OneOf("", "en-US", "de-DE", "ja-JP", "ar-SA", "th-TH", "fa-IR").Select(region => p with { Region = region }));

    readonly ITestOutputHelper output;

    public OddProfileTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Any_profile_plays_through_menu_and_mission_without_a_fault()
    {
        profiles.Sample(Play, iter: Iterations, writeLine: output.WriteLine);
    }

    /// <summary>Boots on the profile, walks every screen, and proves the profile reads back whole from its file.</summary>
    internal static void Play(OddProfile profile)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "profile.db");
        var seeded = new Dictionary<string, object>();
        List<string> trail;
        Dictionary<string, object> final;
        using (var game = new GameHost(store =>
               {
                   Win(store, profile.Progress);
                   foreach (var entry in profile.Entries) entry.WriteTo(store);
                   foreach (var (key, value) in store.Entries()) seeded[key] = value;
               }, store: ProfileStore.Open(path, new Log()), dev: true))
        {
            game.Host.Clock.Culture = System.Globalization.CultureInfo.GetCultureInfo(profile.Region);
            var walk = new ProfileWalk(game);
            trail = walk.Trail;
            try
            {
                walk.Run(1.25f);
                walk.Welcome(profile.Typed);
                walk.Hub(profile.Typed);
                bool armed = walk.ToWeapons(profile.Mode, profile.Level, profile.Weapons);
                walk.IntoMission(armed, profile.Ending);
                walk.ReachedEveryScreen(profile.Ending);
            }
            catch (Exception ex)
            {
                throw ex is InvalidOperationException && ex.Message.Contains("; after ") ? ex
                    : new InvalidOperationException($"{ex.GetType().Name}: {ex.Message}; after {string.Join(" > ", trail.TakeLast(12))}", ex);
            }
            final = game.Store.Entries().ToDictionary(e => e.Key, e => e.Value);
        }
        using var reopened = ProfileStore.Open(path, new Log());
        var back = reopened.Entries().ToDictionary(e => e.Key, e => e.Value);
        foreach (var (key, value) in final)
        {
            // A text the game never touched that is not valid UTF-16 cannot be kept as it was in any text file;
            // what the game writes must come back exactly.
            bool untouched = seeded.TryGetValue(key, out var before) && Equals(before, value);
            var expected = untouched && value is string s ? RoundTrip(s) : value;
            Assert.True(back.TryGetValue(key, out var read) && Equals(read, expected),
                $"profile key \"{key}\" held {OddValues.Show(value)} but reads back as {(read == null ? "nothing" : OddValues.Show(read))}");
        }
    }

    /// <summary>What winning the first levels leaves in the profile: each next level open, and the modes they begin.</summary>
    static void Win(ProfileStore store, int levels)
    {
        for (int n = 1; n <= levels; n++) store.SetInt(ProfileKeys.Level(n + 1), 1);
        if (levels >= 10) store.SetInt(ProfileKeys.Mode(2), 1);
        if (levels >= 20) store.SetInt(ProfileKeys.Mode(3), 1);
        if (levels > 0) store.SetInt(ProfileKeys.Story1, 1);
    }

    static string RoundTrip(string s) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(s));
}

/// <summary>A folder of its own for one profile file, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("korvath-fuzz-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Profiles the property test once failed on, kept as plain cases so the faults stay fixed whatever the seed.</summary>
public class OddProfileRegressionTests
{
    public static TheoryData<string, OddEntry[]> Found => new()
    {
        { "cash below zero was shown as a debt", new[] { new OddEntry("CASH", -28) } },
        { "every holding at the lowest integer", new[] { "CASH", "GOLD", "ENERGY", "SHIELDCOUNT", "GRENADE", "HEALTHKIT" }
            .Select(k => new OddEntry(k, int.MinValue)).ToArray() },
        { "a 10,000-character stored name filled the name labels", new[] { new OddEntry("name", new string('h', OddValues.LongText)) } },
        { "shields bought at the top of the count wrapped below zero",
            new[] { new OddEntry("SHIELDCOUNT", int.MaxValue), new OddEntry("GOLD", 1000) } },
        { "a 10,000-character weapon code was shown as the weapon's name",
            new[] { new OddEntry("SELECTEDWEAPONFORUPGRADE", new string('M', OddValues.LongText)) } },
        { "a welcome marker neither pending nor collected, and a rename", new[] { new OddEntry("welcomes", 2) } },
        { "the mode list opened over a pending welcome", new[] { new OddEntry("NEXTBUTTONPRESSED", 1), new OddEntry("SELECTEDLEVELINDEX", "1") } },
    };

    [Theory]
    [MemberData(nameof(Found))]
    public void A_profile_that_once_broke_the_game_plays_through(string fault, OddEntry[] entries)
    {
        Assert.NotEmpty(fault);
        // Past the first run, which would write its own values over some of these.
        var played = entries.Prepend(new OddEntry("FIRSTTIME", 1)).ToArray();
        OddProfileTests.Play(new OddProfile(0, played, "Rex", 1, 1, new[] { 1 }, MissionEnding.Win));
    }
}
