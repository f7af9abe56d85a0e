/*
 * Checks that a recorded demo replays exactly, survives being written and read, and is refused
 * with a clear reason when damaged. Record drives a runtime with scripted input and notes a
 * Reading after each frame; Replay plays the demo in a fresh runtime and collects the same. The
 * byte helpers at the end walk the file layout to damage chosen places, so they must change
 * together with the format. That layout is header, frame count, body length, compressed body and a
 * check over the body.
 */
using Korvath.Engine.Input;
using Korvath.Engine.Runtime;
using Korvath.Engine.Tests.Input;

namespace Korvath.Engine.Tests.Runtime;

public class DemoTests
{
    [Fact]
    public void A_replay_reads_what_the_recording_read_whatever_the_host_feeds()
    {
        var (demo, recorded) = Record(frames: 40);
        var replayed = Replay(RoundTrip(demo));
        Assert.Equal(recorded.Count, replayed.Count);
        // Compared one by one so that a failure names the first frame that diverged.
        for (int i = 0; i < recorded.Count; i++) Assert.True(recorded[i] == replayed[i], $"frame {i}: {recorded[i]} then {replayed[i]}");
    }

    [Fact]
    public void A_file_keeps_the_start_and_every_frame()
    {
        var (demo, _) = Record(frames: 25);
        var back = RoundTrip(demo);
        Assert.Equal((demo.Build, demo.Seed, demo.Scene, demo.Clock, demo.FrameCount), (back.Build, back.Seed, back.Scene, back.Clock, back.FrameCount));
        // Sorted by key, since a dictionary promises no order.
        Assert.Equal(demo.Properties.OrderBy(p => p.Key), back.Properties.OrderBy(p => p.Key));
        Assert.Equal(demo.InputNames, back.InputNames);
        var (before, after) = (AllFrames(demo), AllFrames(back));
        // Guards the loop below, which would pass without checking anything if no frame were read.
        Assert.Equal(demo.FrameCount, before.Count);
        for (int i = 0; i < before.Count; i++)
        {
            Assert.Equal(before[i].Keys, after[i].Keys);
            Assert.Equal(before[i].Injected, after[i].Injected);
            Assert.Equal(before[i].UIEvents, after[i].UIEvents);
            Assert.Equal((before[i].DeltaSeconds, before[i].MouseDeltaX, before[i].PadAxes[5]),
                (after[i].DeltaSeconds, after[i].MouseDeltaX, after[i].PadAxes[5]));
        }
    }

    [Fact]
    public void Injected_inputs_reach_the_input_of_their_name_when_the_table_is_reordered()
    {
        var (demo, recorded) = Record(frames: 40);
        using var d = new InputDriver();
        var names = d.Host.Runtime.Input.Names.ToArray();
        Assert.True(names.Length > 2);
        // The reversed table has no bindings, so Jump can be heard only through injected input,
        // and a lookup by recorded position would reach another name.
        var reversed = names.Reverse().Select(name => new InputDefinition(name, InputBinding.None)).ToArray();
        // The table must be replaced before the playback is created, to show that names are
        // matched against the new order.
        d.Host.Runtime.Input.Define(reversed);
        var playback = new DemoPlayback(d.Host.Runtime, RoundTrip(demo));
        var jumps = new List<bool>();
        while (!playback.Finished)
        {
            d.Step();
            jumps.Add(d.Host.Runtime.Input.GetButton("Jump"));
        }
        Assert.Equal(recorded.Select(r => r.Jump), jumps);
        // Without this, two lists of nothing but false would agree and prove nothing.
        Assert.Contains(true, jumps);
    }

    static List<InputSnapshot> AllFrames(DemoFile demo)
    {
        using var frames = demo.ReadFrames();
        var all = new List<InputSnapshot>();
        while (frames.Read())
        {
            // Copies each frame, so the list does not depend on what the reader does with Current
            // on the next Read.
            var copy = new InputSnapshot();
            copy.CopyFrom(frames.Current);
            all.Add(copy);
        }
        return all;
    }

    /// <summary>
    /// Pairs a kind of damage with a piece of the expected message. The first text must match a
    /// case in the switch of the test below, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "empty", "not a Korvath demo" },
        { "foreign", "not a Korvath demo" },
        { "newer", "format 9" },
        { "older, with inputs by place", "record it again" },
        { "more frames claimed than it holds", "cut short" },
        { "an injected input beyond the names", "damaged" },
        { "cut in the header", "cut short" },
        { "cut in the frames", "cut short" },
        { "cut before the check", "cut short" },
        { "a byte changed in the frames", "damaged" },
        { "a huge frame count", "frame count of" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_with_the_reason(string damage, string reason)
    {
        var (demo, _) = Record(frames: 30);
        using var good = new MemoryStream();
        demo.Write(good);
        byte[] bytes = good.ToArray();
        int frameCountAt = FrameCountOffset(bytes);
        // Byte 6 holds the format version. From frameCountAt come 4 bytes of count, 4 of body
        // length, the body and 4 of check, so the body is the file's length minus frameCountAt
        // minus 12, and half of that added to frameCountAt + 8 hits its middle. A cut at 12 falls
        // inside the build name, which starts after 7 bytes and a length byte. The huge count is
        // the largest int, in little-endian order.
        byte[] broken = damage switch
        {
            "empty" => [],
            "foreign" => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13],
            "newer" => [.. bytes[..6], 9, .. bytes[7..]],
            "older, with inputs by place" => [.. bytes[..6], 1, .. bytes[7..]],
            "more frames claimed than it holds" => [.. bytes[..frameCountAt], .. BitConverter.GetBytes(demo.FrameCount + 1), .. bytes[(frameCountAt + 4)..]],
            "an injected input beyond the names" => WithoutInputNames(bytes),
            "cut in the header" => bytes[..12],
            "cut in the frames" => bytes[..(frameCountAt + 8 + (bytes.Length - frameCountAt - 12) / 2)],
            "cut before the check" => bytes[..^2],
            "a byte changed in the frames" => Flip(bytes, frameCountAt + 8 + (bytes.Length - frameCountAt - 12) / 2),
            "a huge frame count" => [.. bytes[..frameCountAt], 0xFF, 0xFF, 0xFF, 0x7F, .. bytes[(frameCountAt + 4)..]],
            _ => throw new ArgumentException(damage),
        };
        var error = Assert.Throws<DemoFileException>(() => DemoFile.Read(new MemoryStream(broken)));
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData(10_000_000, false)]
    [InlineData(3_000_000, true)]
    public void A_few_kilobytes_claiming_millions_of_frames_take_little_memory(int claimed, bool playable)
    {
        var (demo, _) = Record(frames: 3);
        // Long runs of equal bytes compress extremely well, so millions of frames fit in under 16
        // KB.
        byte[] hostile = WithFrames(demo, claimed);
        Assert.True(hostile.Length < 16 << 10, $"{hostile.Length} bytes");
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (playable)
        {
            // Three million frames are accepted, so they are read one at a time; holding them all
            // would break the 8 MB limit below.
            var read = DemoFile.Read(new MemoryStream(hostile));
            using var frames = read.ReadFrames();
            int count = 0;
            while (frames.Read()) count++;
            Assert.Equal(claimed, count);
        }
        else
        {
            // Ten million are refused from the count in the header, and the refusal has to stay
            // within the same memory limit.
            Assert.Contains("frame count", Assert.Throws<DemoFileException>(() => DemoFile.Read(new MemoryStream(hostile))).Message);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 8 << 20, $"{allocated / (1 << 20)} MB allocated");
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var error = Assert.Throws<DemoFileException>(() => DemoFile.Load(Path.Combine(Path.GetTempPath(), "no-such-korvath.demo")));
        Assert.Contains("no-such-korvath.demo", error.Message);
    }

    /// <summary>A recording driven by every kind of input the frame latches, and what the game read after each frame.</summary>
    static (DemoFile, List<Reading>) Record(int frames)
    {
        using var d = new InputDriver();
        var runtime = d.Host.Runtime;
        var recorder = new DemoRecorder(runtime);
        var readings = new List<Reading>();
        // Each input has its own rhythm, so they overlap differently from frame to frame and a
        // replay shifted by one frame would not match. Single events such as Reload, back and lost
        // focus get a frame of their own.
        for (int i = 0; i < frames; i++)
        {
            // Begun between frames, the demo starts with the frame just run, as a scene built at its end would.
            if (i == 1) recorder.Begin("test build", 77, "Nowhere", new Dictionary<string, string> { ["level"] = "4" });
            d.Input.SetKey(Key.W, i % 5 < 2);
            d.Input.SetMouseButton(MouseButton.Left, i % 7 == 3);
            // Climbs from 0 to 1 in eighths over nine frames, then starts again.
            d.Input.SetGamepadAxis(GamepadAxis.RightTrigger, i % 9 / 8f);
            d.Input.AddMouseDelta(i, -i / 2f);
            if (i == 4) d.Input.Press("Reload");
            d.Input.Hold("Jump", i is >= 6 and < 10);
            d.Input.InjectAxis("Joystick Move X", i == 10 ? 0.7f : 0f);
            if (i == 12) d.Input.PressBack();
            if (i == 14) d.Input.FocusLost();
            if (i == 15) runtime.UI.AddCodepoint('k');
            // Frame times cycle through four lengths, 16.7 to 25.7 ms, so a replay that ignored
            // the recorded time would drift.
            d.Host.FrameTime = 1f / 60f + i % 4 * 0.003f;
            d.Step();
            readings.Add(Reading.Of(runtime));
        }
        return (recorder.Finish(), readings);
    }

    static List<Reading> Replay(DemoFile demo)
    {
        using var d = new InputDriver();
        var runtime = d.Host.Runtime;
        var playback = new DemoPlayback(runtime, demo);
        var readings = new List<Reading>();
        // The demo decides how many steps are run, and the caller compares that number with the
        // recording.
        while (!playback.Finished)
        {
            // The host's own devices, which a replay must not hear.
            d.Input.SetKey(Key.W, true);
            d.Input.SetMouseButton(MouseButton.Left, true);
            d.Input.AddMouseDelta(50f, 50f);
            d.Input.FocusLost();
            // Longer than any recorded frame, so the Time in a Reading would differ if the host's
            // clock got through.
            d.Host.FrameTime = 0.1f;
            d.Step();
            readings.Add(Reading.Of(runtime));
        }
        return readings;
    }

    static DemoFile RoundTrip(DemoFile demo)
    {
        using var file = new MemoryStream();
        demo.Write(file);
        // Writing leaves the position at the end, where a read would find nothing.
        file.Position = 0;
        return DemoFile.Read(file);
    }

    // Magic, version, build, seed, scene, properties and the clock come first; the frame count follows the clock.
    static int FrameCountOffset(byte[] bytes)
    {
        // Reads past each field in the order the file was written, because strings vary in length
        // and the offset cannot be a constant.
        using var r = new BinaryReader(new MemoryStream(bytes));
        r.ReadBytes(7);
        r.ReadString();
        r.ReadInt32();
        r.ReadString();
        int n = r.ReadInt32();
        // Each property is a key and a value, hence two strings apiece.
        for (int i = 0; i < 2 * n; i++) r.ReadString();
        int names = r.ReadInt32();
        for (int i = 0; i < names; i++) r.ReadString();
        // The clock has a fixed size of 56 bytes.
        r.ReadBytes(5 * 8 + 8 + 2 * 4);
        return (int)r.BaseStream.Position;
    }

    // The same frames with a header that names no input: every injected input then points past the table.
    static byte[] WithoutInputNames(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes));
        r.ReadBytes(7);
        r.ReadString();
        r.ReadInt32();
        r.ReadString();
        int n = r.ReadInt32();
        for (int i = 0; i < 2 * n; i++) r.ReadString();
        int namesAt = (int)r.BaseStream.Position;
        int names = r.ReadInt32();
        for (int i = 0; i < names; i++) r.ReadString();
        int clockAt = (int)r.BaseStream.Position;
        // Puts a count of zero, as a 4-byte int, in place of the table and joins the rest on
        // unchanged. The check covers the body alone, so it still fits and the file fails on the
        // names.
        return [.. bytes[..namesAt], 0, 0, 0, 0, .. bytes[clockAt..]];
    }

    // The demo's header with a body of nothing but unchanged frames, as many as claimed, and a check that fits.
    static byte[] WithFrames(DemoFile demo, int claimed)
    {
        using var good = new MemoryStream();
        demo.Write(good);
        byte[] bytes = good.ToArray();
        int at = FrameCountOffset(bytes);
        using var packed = new MemoryStream();
        // The inner block must close before packed is read, since DeflateStream writes its last
        // bytes on disposal; leaveOpen keeps packed usable afterwards.
        using (var deflate = new System.IO.Compression.DeflateStream(packed, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 16];
            // A zero byte stands for one unchanged frame. Three million take 46 writes, the last
            // of 50,880 bytes.
            for (int left = claimed; left > 0; left -= zeros.Length) deflate.Write(zeros, 0, Math.Min(left, zeros.Length));
        }
        byte[] body = packed.ToArray();
        uint check = 2166136261;
        // Must match the check the reader computes: for each compressed byte an xor, then a
        // multiplication that wraps at 32 bits. With a wrong check the file would be refused as
        // damaged and the frame count never put to the test.
        foreach (byte b in body) check = (check ^ b) * 16777619;
        return [.. bytes[..at], .. BitConverter.GetBytes(claimed), .. BitConverter.GetBytes(body.Length), .. body, .. BitConverter.GetBytes(check)];
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy, leaving the caller's bytes intact. The xor with a nonzero value is
        // certain to change the byte.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// A record struct compares by value, so the == in the replay test covers all fields, floats
    /// included, with no tolerance.
    /// </summary>
    readonly record struct Reading(double Time, long Frame, bool ForwardDown, bool Fire, bool Reload, bool Jump, float MoveX,
        float MouseX, float Trigger, bool Back, int FocusLosses, bool Cursor)
    {
        /// <summary>
        /// Has to be called after the step and before the next one, while presses that last a
        /// single frame can still be seen.
        /// </summary>
        public static Reading Of(GameRuntime runtime)
        {
            var i = runtime.Input;
            return new(runtime.Time.Time, runtime.Time.FrameCount, i.GetKeyDown(Key.W), i.GetButton("Fire"), i.GetButtonDown("Reload"),
                i.GetButton("Jump"), i.GetAxisRaw("Joystick Move X"), i.Devices.MouseDeltaX, i.Devices.GetGamepadAxis(GamepadAxis.RightTrigger),
                i.BackPressed, i.FocusLosses, i.CursorVisible);
        }
    }
}
