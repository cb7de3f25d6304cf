/*
 * Builds the UI scene, steps it in a headless host and checks its windows, list entities and
 * recurring dialog. Exceptions are gathered from the scene's event and log lines from a recording
 * log, and both are judged at the end. The framework is reached through static entry points, so
 * the order is build, look up components, step, and finally shut down.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Game.Content.UIScene;
using Kelo.Game.Tests.Support;
using VoreRuvid;
using VoreRuvid.Runtime;
using Xunit;

namespace Kelo.Game.Tests.Content.UIScene;

public sealed class UiSceneTests
{
    [Fact]
    public void The_ui_scene_shows_a_window_of_lists_and_cycles_its_dialog_through_the_animations_without_errors()
    {
        var scene = new Scene();
        var errors = new List<Exception>();
        scene.UnhandledException += errors.Add;
        try
        {
            UiScene.Build(scene);
            var log = new RecordingEngineLog();
            GameEntry.GetComponent<BaseComponent>()!.EngineLog = log;
            var host = new HeadlessHost(scene);
            host.Step(2);
            UIComponent ui = GameEntry.GetComponent<UIComponent>()!;
            EntityComponent entities = GameEntry.GetComponent<EntityComponent>()!;

            Assert.NotNull(ui.GetUIForm<UiListWindow>());
            Assert.NotNull(ui.GetUIForm<UiAnimWindow>());
            int rows = entities.GetEntities<UiRow>().Length;
            Assert.InRange(rows, 5, 20);
            Assert.InRange(entities.GetEntities<UiGridCell>().Length, 5, UiListWindow.RowCount);

            // The dialog must be closed after these 60 steps and open again after 60 more, so both
            // counts depend on the timing of its cycle.
            host.Step(60);
            Assert.Null(ui.GetUIForm<UiAnimWindow>());
            host.Step(60);
            Assert.NotNull(ui.GetUIForm<UiAnimWindow>());
            Assert.Empty(errors);
            Assert.DoesNotContain(log.Lines, line => line.Severity != "Info");
        }
        finally
        {
            // Runs after a failed assertion too, because static framework state would otherwise
            // carry over into later tests.
            GameEntry.Shutdown(ShutdownType.None);
            scene.ProcessDestroys();
            VoreRuvidEntry.Shutdown();
        }
    }
}
