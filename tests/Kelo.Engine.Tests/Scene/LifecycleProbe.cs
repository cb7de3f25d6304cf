/*
 * Turns the lifecycle callbacks of a component into log entries whose order tests can compare.
 * AddTo parks the log and label in two static fields, AddComponent constructs the probe, and the
 * property initializers pick them up, so both are in place before Awake runs. A probe added
 * directly with AddComponent gets a log of its own and the label "probe".
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;

namespace Kelo.Engine.Tests.Scene;

/// <summary>Records every lifecycle call as "name:Callback" into a shared log.</summary>
public sealed class LifecycleProbe : Component
{
    /// <summary>
    /// Kept per thread, so tests running in parallel cannot pick up each other's log.
    /// </summary>
    [ThreadStatic]
    private static List<string>? s_NextLog;

    [ThreadStatic]
    private static string? s_NextLabel;

    public List<string> Log { get; } = s_NextLog ?? new List<string>();

    public string Label { get; } = s_NextLabel ?? "probe";

    public Action<LifecycleProbe>? OnUpdate { get; set; }

    /// <summary>Adds a probe whose Awake and OnEnable already log into <paramref name="log"/>.</summary>
    public static LifecycleProbe AddTo(Node node, List<string> log, string label)
    {
        s_NextLog = log;
        s_NextLabel = label;
        try
        {
            return node.AddComponent<LifecycleProbe>();
        }
        finally
        {
            // Cleared even when AddComponent throws, so a later plain AddComponent does not
            // inherit this log.
            s_NextLog = null;
            s_NextLabel = null;
        }
    }

    protected override void Awake() => Log.Add(Label + ":Awake");

    protected override void OnEnable() => Log.Add(Label + ":OnEnable");

    protected override void Start() => Log.Add(Label + ":Start");

    protected override void Update()
    {
        Log.Add(Label + ":Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Log.Add(Label + ":LateUpdate");

    protected override void OnDisable() => Log.Add(Label + ":OnDisable");

    protected override void OnDestroy() => Log.Add(Label + ":OnDestroy");
}
