using Kavri.Engine;
using Kavri.Engine.Raylib;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Tools.Preview;

/// <summary>
/// Boots the game in the window, enters each level as the level select does and photographs every stage (and, asked
/// for, every state its machines can be set to) with the tappable spots outlined and named, one contact sheet a level.
/// </summary>
internal static class PreviewRun
{
    /// <summary>Frames a stage change (its camera move or fade) is given before the picture.</summary>
    private const int SettleFrames = 45;

    /// <summary>Frames a level is given to appear.</summary>
    private const int EnterLimit = 300;

    public static int Run(PreviewOptions options)
    {
        var problems = 0;
        Log.SetSink((level, message) =>
        {
            if (level >= LogLevel.Warning)
            {
                problems += level >= LogLevel.Error ? 1 : 0;
                Console.Error.WriteLine(message);
            }
        });
        var work = Directory.CreateTempSubdirectory("kavri-preview-").FullName;
        try
        {
            using var host = WindowHost.TryOpen(new WindowHostOptions { DataPath = Path.Combine(work, "data"), Language = "en", DrawsDirect = false, Unpaced = true, DrawRate = 60 }, out var reason);
            if (host == null)
            {
                Console.Error.WriteLine($"preview: no window: {reason} (run it under xvfb-run on a machine without a display)");
                return 1;
            }

            GameBoot.Start(host.Runtime, new GameBootOptions
            {
                ContentRoot = options.Content,
                Sdk = KRSystemChooser.Choose(host.Runtime.Platform),
            });
            Frames(host, 30);

            // The guide would cover the first level's first stage.
            VTUserDataManager.SP.IsGuide = true;
            Directory.CreateDirectory(options.Out);
            var levels = LevelVoCfgMgr.SP.ItemTable.Values.OrderBy(l => l.Order).Where(l => options.Levels.Count == 0 || options.Levels.Contains(l.ID)).ToList();
            if (levels.Count == 0)
            {
                Console.Error.WriteLine("preview: no level of the level table matches");
                return 2;
            }

            var shots = 0;
            foreach (var level in levels)
            {
                var sheet = new ContactSheet();
                if (!Level(host, level, options.States, sheet, work, ref shots))
                {
                    Console.Error.WriteLine($"preview: level {level.ID} ({level.Path}) did not open; no sheet");
                    problems++;
                    continue;
                }

                var path = Path.Combine(options.Out, level.Path + ".png");
                sheet.Write(path, options.Shrink);
                Console.WriteLine($"{level.Path}: {sheet.Cells.Count} cells -> {path}");
            }

            return problems == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static bool Level(WindowHost host, LevelVo level, bool states, ContactSheet sheet, string work, ref int shots)
    {
        var scene = Enter(host, level);
        if (scene == null)
        {
            return false;
        }

        var overlay = new SpotOverlay();
        for (var stage = 1; stage <= scene.m_TotalStage; stage++)
        {
            ShowStage(host, stage);
            sheet.Add(Shoot(host, overlay, $"{level.Path} · stage {stage}", work, ref shots));
        }

        if (!states)
        {
            return true;
        }

        // Each state is set on a fresh copy of the level, then the stage its machine's object lies in is shown.
        foreach (var (path, machineName, state) in MachineStates(host.Runtime))
        {
            scene = Enter(host, level);
            var machine = scene == null ? null : FindMachine(host.Runtime, path, machineName);
            if (machine == null || !machine.SetState(state))
            {
                Console.Error.WriteLine($"preview: {level.Path}: the machine '{machineName}' on '{path}' could not be set to '{state}'");
                continue;
            }

            Frames(host, SettleFrames);
            if (StageOf(scene!, machine.Owner) is { } own && own != scene!.m_CurStage)
            {
                ShowStage(host, own);
            }

            var stage = scene!.m_CurStage;
            sheet.Add(Shoot(host, overlay, $"{level.Path} · {path}: {state} (stage {stage})", work, ref shots));
        }

        return true;
    }

    /// <summary>Enters a level from wherever the game is, as the level select does; returns its root once it is up.</summary>
    private static LevelScene? Enter(WindowHost host, LevelVo level)
    {
        host.Runtime.LoadScene(GameBoot.FirstScene);
        Frames(host, 5);
        LevelManager.SP.CreateLevel(level.ID);
        for (var i = 0; i < EnterLimit; i++)
        {
            Frames(host, 1);
            foreach (var root in host.Runtime.ActiveScene.Roots)
            {
                if (root.GetComponent<LevelScene>() is { m_Transition: not null } scene)
                {
                    Frames(host, SettleFrames);
                    return scene;
                }
            }
        }

        return null;
    }

    /// <summary>The stage an object of the room lies in, from where the camera stands for each stage; null for an
    /// object that moves with the camera (a close-up) or when the level has one stage.</summary>
    private static int? StageOf(LevelScene scene, SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Camera>() != null)
            {
                return null;
            }
        }

        var interval = scene.m_Transition?.m_Interval ?? 0f;
        if (scene.m_TotalStage < 2 || interval <= 0f)
        {
            return null;
        }

        return Math.Clamp((int)MathF.Round(obj.Transform.Position.X / interval) + 1, 1, scene.m_TotalStage);
    }

    private static void ShowStage(WindowHost host, int stage)
    {
        KREventManager.SP.ExecuteEvent(VTEvent.ChangeStage, [0, stage]);
        Frames(host, SettleFrames);
    }

    private static string Shoot(WindowHost host, SpotOverlay overlay, string caption, string work, ref int shots)
    {
        overlay.Show(host.Runtime, caption);
        Frames(host, 1);

        // Only some frames are drawn; the one photographed must be.
        host.RequestDraw();
        Frames(host, 1);
        var path = Path.Combine(work, $"cell{shots++:D4}.png");
        if (!host.SaveScreenshot(path))
        {
            throw new IOException($"the screenshot could not be written to {path}");
        }

        overlay.Clear();
        return path;
    }

    /// <summary>Every (object path, machine name, state) of the level's machines, except each machine's start state.</summary>
    private static List<(string Path, string Machine, string State)> MachineStates(EngineRuntime runtime)
    {
        var found = new List<(string, string, string)>();
        var machines = new List<StateMachine>();
        foreach (var root in runtime.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(machines, includeInactive: true);
        }

        foreach (var machine in machines)
        {
            var start = machine.StartState;
            foreach (var state in machine.StateNames)
            {
                if (state != start)
                {
                    found.Add((PathOf(machine.Owner), machine.MachineName, state));
                }
            }
        }

        return found;
    }

    private static StateMachine? FindMachine(EngineRuntime runtime, string path, string machineName)
    {
        var machines = new List<StateMachine>();
        foreach (var root in runtime.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(machines, includeInactive: true);
        }

        return machines.FirstOrDefault(m => m.MachineName == machineName && PathOf(m.Owner) == path);
    }

    private static string PathOf(SceneObject obj)
    {
        var parent = obj.Transform.Parent?.Owner;
        return parent == null ? obj.Name : PathOf(parent) + "/" + obj.Name;
    }

    private static void Frames(WindowHost host, int n)
    {
        for (var i = 0; i < n; i++)
        {
            host.RunFrame();
        }
    }
}
