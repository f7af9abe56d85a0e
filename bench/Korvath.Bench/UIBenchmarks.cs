/*
 * Measures the UI on one fixed menu canvas: rebuilding its draw list, moving a pointer across it,
 * and a single hit test. Setup loads a scene whose builder makes the widgets, sets the screen
 * size, and builds the draw list once so that the counts can be printed. The benchmarks then work
 * on the same host and the reused list, so the pointer's state carries over from one call to the
 * next.
 */
using Korvath.Engine.Runtime;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Bench;

/// <summary>A main-menu-like canvas: panels, a level grid with lock icons, balances, toggles and a name field.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UIBenchmarks
{
    /// <summary>
    /// Build places ten to a row, so 30 fills three rows.
    /// </summary>
    const int Levels = 30;

    HeadlessHost host = null!;
    UIDrawList list = null!;
    int frame;

    public int WidgetCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Register("Menu", Build);
        host.Load("Menu");
        host.Runtime.UI.SetScreenSize(1920, 1080);
        list = new UIDrawList();
        host.Runtime.UI.TypeText(host.Runtime.Find("InputField")!, "Soldier");
        host.Runtime.UI.BuildDrawList(list);
        // Counts components, not objects: an object holding both a Graphic and a separate
        // Selectable adds two.
        WidgetCount = host.Runtime.AllObjects().Sum(o => o.Components.Count(c => c is Graphic or Selectable));
        Console.WriteLine($"// widgets: {WidgetCount}, draw commands: {list.Count}");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int BuildDrawList()
    {
        host.Runtime.UI.BuildDrawList(list);
        return list.Count;
    }

    /// <summary>A pointer sweeping over the grid: the queue, the hit test for hover and a press every few frames.</summary>
    [Benchmark]
    public Selectable? UpdateWithMovingPointer()
    {
        var ui = host.Runtime.UI;
        frame++;
        // Moves one unit a call from 200 to 1099, then jumps back: frame 900 gives 200 again.
        float x = 200 + frame % 900;
        // Down on one call in eight and up on the other seven, so each cycle holds both a press
        // and a release. The pointer is set before Update, which works from it.
        ui.SetPointer(x, 500, down: frame % 8 == 0);
        ui.Update();
        return ui.Hovered;
    }

    [Benchmark]
    public Graphic? HitTest() => host.Runtime.UI.HitTest(new Vector2(640, 400));

    /// <summary>
    /// Runs as the scene's builder when Setup loads "Menu". Setup looks up "InputField" by name, so
    /// that name must match.
    /// </summary>
    static void Build(Scene scene)
    {
        var canvas = UIFactory.CreateCanvas(scene, "MenuCanvas").SceneObject;
        var panel = UIFactory.CreateImage(canvas, "levelSelectionPanel", new Color(20, 28, 38)).SceneObject;
        UIFactory.CreateImage(panel, "Header", new Color(30, 40, 55)).At(0, 0, 1280, 90);
        string[] balances = { "cashText", "goldText", "energyText" };
        for (int i = 0; i < balances.Length; i++)
        {
            // For i = 2 the icon starts at 1080 and the label spans 1130 to 1260, still within the
            // 1280-wide header.
            UIFactory.CreateImage(panel, balances[i] + "Icon", Color.Gold, ImageShape.Ellipse).At(700 + i * 190, 25, 40, 40).Icon = "coin";
            UIFactory.CreateLabel(panel, balances[i], "123456", 26, UIAlignment.Left).At(750 + i * 190, 25, 130, 40);
        }
        for (int n = 1; n <= Levels; n++)
        {
            // Names count from 1 but places from 0: n = 11 gives column 0, row 1, so the button
            // sits at (60, 270).
            int col = (n - 1) % 10, row = (n - 1) / 10;
            var button = UIFactory.CreateButton(panel, "LevelButton" + n, n.ToString()).At(60 + col * 118, 140 + row * 130, 100, 100);
            UIFactory.CreateImage(button.SceneObject, "LockImage", Color.White).Anchored(UIAlignment.TopRight, -4, 4, 28, 28).Icon = "lock";
        }
        var group = UIFactory.AddToggleGroup(panel);
        for (int q = 0; q < 3; q++) UIFactory.CreateToggle(panel, "Quality" + q, "Quality " + q, group, q == 0).At(60 + q * 220, 560, 200, 40);
        UIFactory.CreateInputField(panel, "InputField", "Enter name", 10).At(760, 555, 300, 50);
        var bar = UIFactory.CreateImage(panel, "Progress", Color.Green).At(60, 640, 600, 24);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.4f;
        UIFactory.CreateButton(panel, "BackButton", "BACK").Anchored(UIAlignment.BottomRight, -30, -20, 180, 60);
        UIFactory.CreateButton(panel, "NextButton", "NEXT").Anchored(UIAlignment.BottomRight, -230, -20, 180, 60);
        UIFactory.CreateLabel(panel, "missionInfoText", "Good Luck Soldier .! Find & Save Varnel .. Eliminate all hostile", 22)
            .At(700, 620, 540, 60).Wrap = true;
    }
}
