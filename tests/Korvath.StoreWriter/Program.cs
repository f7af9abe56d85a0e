using Korvath.Engine.Core;
using Korvath.Engine.Platform;

// Usage: Korvath.StoreWriter <profile file> <keys per frame>
// Every frame sets "frame" and every "key<i>" to the frame number, then ends the frame; it never stops
// by itself. A reader that finds keys disagreeing with each other has seen part of a frame. A writer started
// on a profile an earlier one left goes on counting from the frame it finds, so frames only ever rise.
if (args.Length != 2 || !int.TryParse(args[1], out int keyCount) || keyCount < 1)
{
    Console.Error.WriteLine("usage: Korvath.StoreWriter <profile file> <keys per frame>");
    return 2;
}

var log = new Log();
log.AddSink((level, line) => Console.Error.WriteLine($"{level}: {line}"));
using var store = ProfileStore.Open(args[0], log);
var keys = Enumerable.Range(0, keyCount).Select(i => $"key{i}").ToArray();

for (int frame = store.GetInt("frame") + 1; ; frame++)
{
    store.SetInt("frame", frame);
    foreach (var key in keys) store.SetInt(key, frame);
    store.EndFrame();
    Thread.Sleep(1);
}
