using System.IO.Compression;
using System.Text;
using Korvath.Engine.Core;
using Korvath.Engine.Input;

namespace Korvath.Engine.Runtime;

/// <summary>
/// A recorded run: where it started and every frame's input after that. On disk, little-endian:
/// <code>
/// "KVDEMO" u8 version          magic and format version (1)
/// string build                 the build that recorded it (length-prefixed UTF-8, as BinaryWriter writes)
/// i32 seed                     the runtime's random seed at the start
/// string scene                 the scene the run starts in
/// i32 n, n × (string, string)  the game's own properties (what the scene reads at its start)
/// clock                        f64 time, real, audio, fixed, physics backlog; i64 frame count; f32 time scale, fixed step
/// i32 frames                   the number of frames
/// i32 length, bytes            the frames, deflated (<see cref="DemoFrameCodec"/>)
/// u32 check                    FNV-1a of the deflated bytes
/// </code>
/// A file that is not a demo, comes from a newer format, is cut short or is damaged fails with a
/// <see cref="DemoFileException"/> that says which, never with a crash.
/// </summary>
public sealed class DemoFile
{
    public const byte FormatVersion = 1;
    const int MaxFrames = 10_000_000, MaxProperties = 100_000, MaxBodyBytes = 512 << 20, MaxStringBytes = 64 << 20;
    static readonly byte[] Magic = "KVDEMO"u8.ToArray();

    public DemoFile(string build, int seed, string scene, IReadOnlyDictionary<string, string> properties, ClockState clock,
        IReadOnlyList<InputSnapshot> frames)
    {
        Build = build;
        Seed = seed;
        Scene = scene;
        Properties = properties;
        Clock = clock;
        Frames = frames;
    }

    public string Build { get; }

    public int Seed { get; }

    public string Scene { get; }

    public IReadOnlyDictionary<string, string> Properties { get; }

    public ClockState Clock { get; }

    public IReadOnlyList<InputSnapshot> Frames { get; }

    /// <summary>Writes to a temporary file beside the path and moves it into place, so a half-written demo never exists.</summary>
    public void Save(string path)
    {
        string temporary = path + ".part";
        using (var stream = File.Create(temporary)) Write(stream);
        File.Move(temporary, path, overwrite: true);
    }

    public void Write(Stream stream)
    {
        var body = DemoFrameCodec.Encode(Frames);
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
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
        WriteClock(w, Clock);
        w.Write(Frames.Count);
        w.Write(body.Length);
        w.Write(body);
        w.Write(Check(body));
    }

    public static DemoFile Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream);
        }
        catch (IOException ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new DemoFileException($"There is no demo file {path}.");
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
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new DemoFileException("This is not a Korvath demo file.");
            byte version = r.ReadByte();
            if (version != FormatVersion)
                throw new DemoFileException($"This demo has format {version}; this build reads format {FormatVersion}.");
            string build = ReadString(r);
            int seed = r.ReadInt32();
            string scene = ReadString(r);
            var properties = ReadProperties(r);
            var clock = ReadClock(r);
            int frames = Count(r.ReadInt32(), MaxFrames, "frame count");
            int length = Count(r.ReadInt32(), MaxBodyBytes, "frame data length");
            var body = r.ReadBytes(length);
            if (body.Length != length) throw new EndOfStreamException();
            if (r.ReadUInt32() != Check(body)) throw new DemoFileException("The demo file is damaged (its frames do not match their check).");
            return new DemoFile(build, seed, scene, properties, clock, DemoFrameCodec.Decode(body, frames));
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

    static Dictionary<string, string> ReadProperties(BinaryReader r)
    {
        int count = Count(r.ReadInt32(), MaxProperties, "property count");
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++) properties[ReadString(r)] = ReadString(r);
        return properties;
    }

    // BinaryReader would try to allocate whatever length a damaged prefix claims; this bounds it first.
    static string ReadString(BinaryReader r)
    {
        int length = Count(Read7BitLength(r), MaxStringBytes, "text length");
        var bytes = r.ReadBytes(length);
        if (bytes.Length != length) throw new EndOfStreamException();
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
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
