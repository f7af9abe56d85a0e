using System.IO.Compression;
using System.Text;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Platform;

namespace Korvath.Engine.Runtime;

/// <summary>
/// A recorded run: where it started and every frame's input after that. On disk, little-endian:
/// <code>
/// "KVDEMO" u8 version          magic and format version (2)
/// string build                 the build that recorded it (length-prefixed UTF-8, as BinaryWriter writes)
/// i32 seed                     the runtime's random seed at the start
/// string scene                 the scene the run starts in
/// i32 n, n × (string, string)  the game's own properties (what the scene reads at its start)
/// i32 n, n × string            the virtual inputs by name, in the order the frames number them
/// clock                        f64 time, real, audio, fixed, physics backlog; i64 frame count; f32 time scale, fixed step
/// i32 frames                   the number of frames
/// i32 length, bytes            the frames, deflated (<see cref="DemoFrameCodec"/>)
/// u32 check                    FNV-1a of the deflated bytes
/// </code>
/// A file that is not a demo, comes from another format, is cut short, is damaged or claims more than it holds
/// fails with a <see cref="DemoFileException"/> that says which, never with a crash. Frames are kept deflated and
/// decoded as they are played, so a demo takes memory for its file, not for its frames.
/// </summary>
public sealed class DemoFile
{
    public const byte FormatVersion = 2;

    /// <summary>Far above any mission (an hour at 1,000 frames a second), far below what would take hours to check.</summary>
    public const int MaxFrames = 3_600_000;

    /// <summary>The largest demo file read; a recorded hour is a few megabytes.</summary>
    public const long MaxFileBytes = 32 << 20;

    public const int MaxInputNames = 1024;
    const int MaxProperties = 100_000, MaxNameBytes = 256;
    static readonly byte[] magic = "KVDEMO"u8.ToArray();

    readonly byte[] body;

    public DemoFile(string build, int seed, string scene, IReadOnlyDictionary<string, string> properties, ClockState clock,
        IReadOnlyList<string> inputNames, IReadOnlyList<InputSnapshot> frames)
        : this(build, seed, scene, properties, clock, inputNames, frames.Count, DemoFrameCodec.Encode(frames))
    {
    }

    DemoFile(string build, int seed, string scene, IReadOnlyDictionary<string, string> properties, ClockState clock,
        IReadOnlyList<string> inputNames, int frameCount, byte[] body)
    {
        Build = build;
        Seed = seed;
        Scene = scene;
        Properties = properties;
        Clock = clock;
        InputNames = inputNames;
        FrameCount = frameCount;
        this.body = body;
    }

    public string Build { get; }

    public int Seed { get; }

    public string Scene { get; }

    public IReadOnlyDictionary<string, string> Properties { get; }

    public ClockState Clock { get; }

    /// <summary>The virtual inputs the frames' injected inputs name, so a build that orders its inputs otherwise replays them right.</summary>
    public IReadOnlyList<string> InputNames { get; }

    public int FrameCount { get; }

    /// <summary>The frames from the first, decoded one at a time into one snapshot.</summary>
    public DemoFrameReader ReadFrames() => new(body, FrameCount, InputNames.Count);

    /// <summary>Writes a new file beside the path and moves it into place, so a half-written demo never exists; a path that
    /// holds something other than a file (a device, a link, a folder) is refused.</summary>
    public void Save(string path) => SafeFile.Write(path, Write);

    public void Write(Stream stream)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(magic);
        w.Write(FormatVersion);
        w.Write(Build);
        w.Write(Seed);
        w.Write(Scene);
        w.Write(Properties.Count);
        foreach (var (key, value) in Properties.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.Write(key);
            w.Write(value);
        }
        w.Write(InputNames.Count);
        foreach (var name in InputNames) w.Write(name);
        WriteClock(w, Clock);
        w.Write(FrameCount);
        w.Write(body.Length);
        w.Write(body);
        w.Write(Check(body));
    }

    public static DemoFile Load(string path)
    {
        try
        {
            if (FileKinds.Behind(path) == FileKind.Missing) throw new DemoFileException($"There is no demo file {path}.");
            return Read(new MemoryStream(SafeFile.ReadAllBytes(path, MaxFileBytes)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DemoFileException($"The demo file {path} cannot be read: {ex.Message}");
        }
    }

    public static DemoFile Read(Stream stream)
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            if (!r.ReadBytes(magic.Length).AsSpan().SequenceEqual(magic)) throw new DemoFileException("This is not a Korvath demo file.");
            byte version = r.ReadByte();
            if (version != FormatVersion)
                throw new DemoFileException($"This demo has format {version}; this build reads format {FormatVersion}{OlderFormat(version)}.");
            string build = ReadString(r);
            int seed = r.ReadInt32();
            string scene = ReadString(r);
            var properties = ReadProperties(r);
            var names = ReadInputNames(r);
            var clock = ReadClock(r);
            int frames = r.ReadInt32();
            if (frames > MaxFrames)
                throw new DemoFileException($"The demo file claims a frame count of {frames}; a demo holds at most {MaxFrames} (an hour at 1,000 frames a second).");
            frames = Count(frames, MaxFrames, "frame count");
            int length = Count(r.ReadInt32(), (int)MaxFileBytes, "frame data length");
            var body = ReadExactly(r, length);
            if (r.ReadUInt32() != Check(body)) throw new DemoFileException("The demo file is damaged (its frames do not match their check).");
            DemoFrameReader.Verify(body, frames, names.Length);
            return new DemoFile(build, seed, scene, properties, clock, names, frames, body);
        }
        catch (EndOfStreamException)
        {
            throw new DemoFileException("The demo file is cut short.");
        }
        catch (Exception ex) when (ex is InvalidDataException or FormatException or DecoderFallbackException)
        {
            throw new DemoFileException($"The demo file is damaged ({ex.Message}).");
        }
    }

    static string OlderFormat(byte version) =>
        version < FormatVersion ? " (older demos named their inputs by place, which a later build may have moved); record it again" : "";

    static string[] ReadInputNames(BinaryReader r)
    {
        var names = new string[Count(r.ReadInt32(), MaxInputNames, "input count")];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = ReadString(r);
            if (names[i].Length > MaxNameBytes) throw new DemoFileException($"The demo file is damaged (input {i + 1} has a name of {names[i].Length} characters).");
        }
        return names;
    }

    // BinaryReader would allocate whatever length a damaged prefix claims; nothing longer than what is left is read.
    static byte[] ReadExactly(BinaryReader r, int length)
    {
        var stream = r.BaseStream;
        if (stream.CanSeek && length > stream.Length - stream.Position) throw new EndOfStreamException();
        var bytes = r.ReadBytes(length);
        if (bytes.Length != length) throw new EndOfStreamException();
        return bytes;
    }

    static Dictionary<string, string> ReadProperties(BinaryReader r)
    {
        int count = Count(r.ReadInt32(), MaxProperties, "property count");
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++) properties[ReadString(r)] = ReadString(r);
        return properties;
    }

    static string ReadString(BinaryReader r)
    {
        int length = Count(Read7BitLength(r), (int)MaxFileBytes, "text length");
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(ReadExactly(r, length));
    }

    static int Read7BitLength(BinaryReader r)
    {
        int value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = r.ReadByte();
            value |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new DemoFileException("The demo file is damaged (a text length is malformed).");
    }

    static int Count(int value, int most, string what) =>
        value >= 0 && value <= most ? value : throw new DemoFileException($"The demo file is damaged (its {what} is {value}).");

    static void WriteClock(BinaryWriter w, ClockState c)
    {
        w.Write(c.Time);
        w.Write(c.RealTime);
        w.Write(c.AudioTime);
        w.Write(c.FixedTime);
        w.Write(c.PhysicsAccumulator);
        w.Write(c.FrameCount);
        w.Write(c.TimeScale);
        w.Write(c.FixedDeltaTime);
    }

    static ClockState ReadClock(BinaryReader r) =>
        new(r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadInt64(), r.ReadSingle(), r.ReadSingle());

    static uint Check(byte[] data)
    {
        uint hash = 2166136261;
        foreach (byte b in data) hash = (hash ^ b) * 16777619;
        return hash;
    }
}

/// <summary>A demo file that cannot be played, with the reason in words a player can act on.</summary>
public sealed class DemoFileException(string message) : Exception(message);
