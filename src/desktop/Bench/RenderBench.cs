// Bench: the window's drawing cost against a bare raylib loop over the same meshes, measured in one run.
using System.Diagnostics;
using Raylib_cs;
using Soulstaff.Desktop.Drawing;
using Soulstaff.Desktop.Window;
using Soulstaff.Engine;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Desktop.Bench;

/// <summary>
/// Draws the current scene as the game does and as a bare raylib loop would, in alternating rounds so that the shared
/// machine's drift falls on both alike, and prints frame-time percentiles and their ratio. The scene stands still meanwhile:
/// only drawing is timed.
/// </summary>
internal static class RenderBench
{
    private const double SettleSeconds = 1.0;
    private const int Rounds = 4;
    private const double SecondsPerRound = 1.0;
    private const int WarmUpFrames = 20;
    private const int MaxFrames = 100_000;

    public static int Run(GameHost host, FrameDrawer drawer, TextWriter output)
    {
        // Let the scene start up and its effects fill, so the frames are typical ones.
        host.RunFor(SettleSeconds);
        var runtime = host.Runtime;
        var viewport = new WindowViewport();
        viewport.Update();
        if (runtime.Rendering.MainCamera is not { } camera)
        {
            output.WriteLine("The scene has no camera; there is nothing to time.");
            return ExitCodes.Success;
        }
        var bare = new BareMeshLoop(drawer.Meshes, runtime.Rendering);
        var clear = camera.ClearColour.ToRaylib();

        var whole = new FrameTimes(MaxFrames);
        var meshes = new FrameTimes(MaxFrames);
        var raw = new FrameTimes(MaxFrames);
        Action drawWhole = () => drawer.Draw(runtime, viewport.Size);
        Action meshPass = () => drawer.Meshes.Draw(runtime.Rendering, camera);
        Action barePass = () => bare.Draw(runtime.Rendering.MainLight, camera);
        Action drawMeshes = () => In3D(camera, clear, meshPass);
        Action drawBare = () => In3D(camera, clear, barePass);
        for (var round = 0; round < Rounds; round++)
        {
            Time(drawWhole, whole);
            Time(drawMeshes, meshes);
            Time(drawBare, raw);
        }

        output.WriteLine(FormattableString.Invariant(
            $"Render benchmark at {viewport.Size.X}x{viewport.Size.Y}: {bare.DrawCount} mesh draws ({bare.TriangleCount} triangles) a frame, {Rounds} rounds of {SecondsPerRound:0.#} s each."));
        output.WriteLine($"  engine, whole frame (meshes, particles, UI)  {whole.Summary()}");
        output.WriteLine($"  engine, meshes only                          {meshes.Summary()}");
        output.WriteLine($"  bare raylib loop, same meshes and shader     {raw.Summary()}");
        output.WriteLine(FormattableString.Invariant(
            $"  engine drawing overhead, meshes only / bare loop: p50 {Ratio(meshes, raw, 50):0.00}x, p95 {Ratio(meshes, raw, 95):0.00}x, p99 {Ratio(meshes, raw, 99):0.00}x (goal: within 1.2x)"));
        output.WriteLine(FormattableString.Invariant(
            $"  whole frame / bare loop: p50 {Ratio(whole, raw, 50):0.00}x"));
        return ExitCodes.Success;
    }

    private static double Ratio(FrameTimes engine, FrameTimes bare, double percent) => engine.Percentile(percent) / bare.Percentile(percent);

    private static void In3D(Camera camera, Raylib_cs.Color clear, Action draw)
    {
        Raylib.ClearBackground(clear);
        Raylib.BeginMode3D(CameraView.Begin(camera));
        draw();
        Raylib.EndMode3D();
    }

    /// <summary>Frames of <paramref name="draw"/>, timed from one EndDrawing to the next so the buffer swap counts too.</summary>
    private static void Time(Action draw, FrameTimes into)
    {
        for (var i = 0; i < WarmUpFrames; i++) Frame(draw);
        var round = Stopwatch.StartNew();
        var last = round.Elapsed;
        while (round.Elapsed.TotalSeconds < SecondsPerRound && !Raylib.WindowShouldClose())
        {
            Frame(draw);
            var now = round.Elapsed;
            into.Add((now - last).TotalMilliseconds);
            last = now;
        }
    }

    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }
}
