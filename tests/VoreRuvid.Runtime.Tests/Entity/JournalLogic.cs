/*
 * Entity logic double whose callbacks run the base first and then append a line with their name
 * and arguments to Calls, so a test can compare the exact order; updates are only counted.
 * FailingShowLogic builds on it and throws after its show has been recorded.
 */
using System.Collections.Generic;

namespace VoreRuvid.Runtime.Tests.Entities;

/// <summary>A logic that writes every callback it gets, with the user data it was handed.</summary>
public class JournalLogic : EntityLogic
{
    public List<string> Calls { get; } = new();

    public int Updates { get; private set; }

    protected internal override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Calls.Add($"OnInit {userData}");
    }

    protected internal override void OnShow(object? userData)
    {
        base.OnShow(userData);
        // Null user data formats as empty text, which leaves a trailing space in the entry.
        Calls.Add($"OnShow {userData}");
    }

    protected internal override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        Calls.Add($"OnHide {isShutdown} {userData}");
    }

    protected internal override void OnRecycle()
    {
        base.OnRecycle();
        Calls.Add("OnRecycle");
    }

    protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        Updates++;
    }
}
