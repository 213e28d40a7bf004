using System.Text;
using System.Text.Json;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Menu;
using Atout.Shell;
using Atout.Simulate;

namespace Atout.Fuzz;

/// <summary>What became of one damaged store.</summary>
public enum Verdict { Started, Resumed, Refused, Crash, Hang, Loss }

public sealed record FuzzOutcome(FuzzInput Input, Verdict Verdict, string Detail);

/// <summary>
/// Runs one damaged store through what a player meets: start-up to the main screen, the check of the
/// saved slots, and a resume of each slot that says it is saved, played on for a while. The game must
/// start, resume or refuse with its message, never throw, never stall, and never replace a file it
/// could not read unless the file was first set aside.
/// </summary>
public static class FuzzJudge
{
    /// <summary>Wall-clock seconds one input may take before it counts as a hang.</summary>
    public const int WallLimit = 60;

    /// <param name="checkSaveProcess">Also run the real executable's saved-slot check on the input first.</param>
    public static FuzzOutcome Run(FuzzInput input, IResources resources, string scratch, bool checkSaveProcess = false)
    {
        var folder = Path.Combine(scratch, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "prefs.json");
        input.Lay(path);
        try
        {
            if (checkSaveProcess && CheckSaveProcess.Run(folder) is { } wrong) return new(input, wrong.Verdict, wrong.Detail);
            var work = Task.Run(() => Play(input, path, resources));
            if (!work.Wait(TimeSpan.FromSeconds(WallLimit))) return new(input, Verdict.Hang, $"still running after {WallLimit} s");
            var outcome = work.Result;
            return Lost(input, path) is { } loss ? new(input, Verdict.Loss, loss) : outcome;
        }
        finally
        {
            input.Unlay(path);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static FuzzOutcome Play(FuzzInput input, string path, IResources resources)
    {
        try
        {
            var log = new MemoryLog();
            var prefs = new JsonFilePreferences(path, log);
            var app = new App(prefs, log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(1), resources, new NoAddresses());
            var host = new HeadlessHost(app);
            Exception? fault = null;
            app.Loop.OnError = (what, e) => fault ??= new InvalidOperationException(what + " failed", e);
            Boot.Start(app);
            host.RunFor(4);
            if (fault is not null) return new(input, Verdict.Crash, "start-up: " + Describe(fault));
            if (app.Screens.Current?.Name != MainMenu.Name) return new(input, Verdict.Crash, "start-up ended on " + app.Screens.Current?.Name);

            var verdicts = SaveCheck.Run(prefs.Snapshot(), resources);
            // The check plays its resumes on a game of its own, which it leaves current on this thread.
            app.MakeCurrent();
            var outcome = new FuzzOutcome(input, Verdict.Started, string.Join("; ", verdicts.Select(v => v.Line)));
            foreach (int type in new[] { 0, 1 })
            {
                if (prefs.GetInt(SavedKeys.Flag(type)) != 1) continue;
                app.Screens.Load(MainMenu.Name);
                var saveLoad = SaveLoad.Instance!;
                if (!saveLoad.TryResume(type, out var message))
                {
                    if (string.IsNullOrWhiteSpace(message)) return new(input, Verdict.Crash, $"slot {type} refused without a message");
                    outcome = outcome with { Verdict = outcome.Verdict == Verdict.Resumed ? Verdict.Resumed : Verdict.Refused };
                    continue;
                }
                if (!host.RunUntil(() => !saveLoad.IsLoading || fault is not null, 300)) return new(input, Verdict.Hang, $"slot {type}: the restore never ended");
                if (fault is not null) return new(input, Verdict.Crash, $"slot {type} restore: " + Describe(fault));
                var game = saveLoad.gameLogic!;
                var human = new AutoPlayer(game);
                int round = game.gameManager.numberOfRound;
                double until = app.Loop.RealTime + 400;
                while (fault is null && app.Loop.RealTime < until && game.gameManager.numberOfRound == round)
                {
                    human.Act();
                    host.Step();
                }
                if (fault is not null) return new(input, Verdict.Crash, $"slot {type} play after the resume: " + Describe(fault));
                outcome = outcome with { Verdict = Verdict.Resumed };
            }
            return outcome;
        }
        catch (Exception e)
        {
            return new(input, Verdict.Crash, Describe(e));
        }
    }

    /// <summary>A file that cannot be read must still exist, as it was, under its own name or set aside.</summary>
    private static string? Lost(FuzzInput input, string path)
    {
        if (input.Layout == Layout.Directory)
            return Directory.Exists(path) && File.Exists(Path.Combine(path, "inside")) ? null : "the directory named prefs.json was removed";
        if (IsReadable(input.Bytes)) return null;
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(input.Bytes)) return null;
        foreach (var aside in Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.json.damaged-*"))
            if (File.ReadAllBytes(aside).AsSpan().SequenceEqual(input.Bytes)) return null;
        return "an unreadable file was replaced without a copy set aside";
    }

    /// <summary>Whether the bytes are a store the game can read whole: strict UTF-8 holding one JSON object.</summary>
    public static bool IsReadable(byte[] bytes)
    {
        try
        {
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            return false;
        }
    }

    private static string Describe(Exception e) =>
        e.InnerException is { } inner ? $"{e.Message}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}" : $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}";
}
