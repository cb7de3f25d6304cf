/*
 * Writes each lifecycle callback into Calls after running the base version, so that UI tests can
 * compare the exact order or count one kind. Tests steer it through the data passed on opening and
 * through ThrowOnOpen.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid.Runtime.Tests.UI;

/// <summary>A window logic that writes down every callback it receives.</summary>
public class ProbeWindowLogic : UIFormLogic
{
    public List<string> Calls { get; } = new();

    public object? LastOpenData { get; private set; }

    public bool FullScreen { get; set; }

    public bool ThrowOnOpen { get; set; }

    public int Count(string call) => Calls.FindAll(c => c == call).Count;

    protected internal override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Calls.Add("init");
        // Only the exact text "full" makes the form full screen; null or other data does not. This
        // is decided once, at init, so reopening a reused form does not change it.
        UIForm!.IsFullScreenUI = userData is string text && text == "full";
    }

    protected internal override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Calls.Add("open");
        LastOpenData = userData;
        // Throws after recording, so the failed open still shows in Calls and LastOpenData.
        if (ThrowOnOpen)
        {
            throw new InvalidOperationException("boom");
        }
    }

    protected internal override void OnClose()
    {
        base.OnClose();
        Calls.Add("close");
    }

    protected internal override void OnRecycle()
    {
        base.OnRecycle();
        Calls.Add("recycle");
    }
}
