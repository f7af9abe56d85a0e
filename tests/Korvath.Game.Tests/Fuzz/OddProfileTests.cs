using System.Text;
using CsCheck;
using Korvath.Engine.Platform;
using Xunit.Abstractions;

namespace Korvath.Game.Tests.Fuzz;

/// <summary>A profile full of values the game never writes, the name the player types, and the mission they pick.</summary>
public sealed record OddProfile(OddEntry[] Entries, string Typed, int Mode, int Level)
{
    public override string ToString() =>
        $"typed {OddValues.Show(Typed)}, mode {Mode} level {Level}, {Entries.Length} keys: {string.Join("; ", Entries.AsEnumerable())}";
}

public class OddProfileTests
{
    /// <summary>Profiles per run: about 40 s of the suite's time on this machine.</summary>
    const int Iterations = 60;

    static readonly Gen<OddProfile> Profiles =
        Gen.Select(OddValues.Entry.Array[0, 120], Gen.OneOf(Gen.Const("Rex"), OddValues.For(KeyKind.Name).Select(v => v as string ?? "")),
            Gen.Int[1, 3], Gen.Int[1, 10], (entries, typed, mode, level) => new OddProfile(entries, typed, mode, level));

    readonly ITestOutputHelper output;

    public OddProfileTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Any_profile_plays_through_menu_and_mission_without_a_fault()
    {
        Profiles.Sample(Play, iter: Iterations, threads: 1, writeLine: output.WriteLine);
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
                   foreach (var entry in profile.Entries) entry.WriteTo(store);
                   foreach (var (key, value) in store.Entries()) seeded[key] = value;
               }, store: ProfileStore.Open(path, new Log())))
        {
            var walk = new ProfileWalk(game);
            trail = walk.Trail;
            try
            {
                walk.Run(1.25f);
                walk.Welcome(profile.Typed);
                walk.Hub();
                bool armed = walk.ToWeapons(profile.Mode, profile.Level);
                walk.IntoMission(armed);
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
