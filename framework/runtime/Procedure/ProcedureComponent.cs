/*
 * Builds the game's procedures from configured type names and starts the first one. Awake fetches
 * the procedure manager; Start runs a coroutine that creates the instances, initializes the
 * manager with them and the state-machine module, waits for the end of the frame and enters the
 * entrance procedure. If a name cannot be resolved or created, or the entrance is not among them,
 * an error is logged and the manager is not initialized. Both name properties therefore have to be
 * set before Start.
 */
using System;
using System.Collections;
using Kelo.Engine;
using VoreRuvid.Fsm;
using VoreRuvid.Procedure;

namespace VoreRuvid.Runtime;

/// <summary>
/// Creates the configured procedures by full type name on its first frame, hands them to the procedure
/// manager and enters the entrance procedure at the end of that frame.
/// </summary>
public sealed class ProcedureComponent : VoreRuvidComponent
{
    private IProcedureManager? m_ProcedureManager;
    /// <summary>
    /// Set by CreateProcedures; non-null whenever that method has returned true.
    /// </summary>
    private ProcedureBase? m_EntranceProcedure;
    private string[] m_AvailableProcedureTypeNames = Array.Empty<string>();
    private string m_EntranceProcedureTypeName = string.Empty;

    /// <summary>Full type names of the procedures to create, in order; scene configuration.</summary>
    public string[] AvailableProcedureTypeNames
    {
        get => m_AvailableProcedureTypeNames;
        // Null becomes an empty array, so CreateProcedures can read Length without a check.
        set => m_AvailableProcedureTypeNames = value ?? Array.Empty<string>();
    }

    /// <summary>Full type name of the procedure to start with; one of the available names.</summary>
    public string EntranceProcedureTypeName
    {
        get => m_EntranceProcedureTypeName;
        set => m_EntranceProcedureTypeName = value ?? string.Empty;
    }

    public ProcedureBase? CurrentProcedure => Manager.CurrentProcedure;

    public float CurrentProcedureTime => Manager.CurrentProcedureTime;

    private IProcedureManager Manager => m_ProcedureManager ?? throw new VoreRuvidException("Procedure manager is invalid.");

    public bool HasProcedure<T>()
        where T : ProcedureBase => Manager.HasProcedure<T>();

    public bool HasProcedure(Type procedureType) => Manager.HasProcedure(procedureType);

    public ProcedureBase? GetProcedure<T>()
        where T : ProcedureBase => Manager.GetProcedure<T>();

    public ProcedureBase? GetProcedure(Type procedureType) => Manager.GetProcedure(procedureType);

    protected override void Awake()
    {
        base.Awake();
        m_ProcedureManager = VoreRuvidEntry.GetModule<IProcedureManager>();
        if (m_ProcedureManager == null)
        {
            Log.Fatal("Procedure manager is invalid.");
        }
    }

    protected override void Start()
    {
        StartCoroutine(StartProcedures());
    }

    private IEnumerator StartProcedures()
    {
        // Stops before Initialize, so the manager never receives the partly filled array of a
        // failed run.
        if (!CreateProcedures(out ProcedureBase[] procedures))
        {
            yield break;
        }

        Manager.Initialize(VoreRuvidEntry.GetModule<IFsmManager>(), procedures);
        // CurrentProcedure does not yet reflect the entrance procedure while the other work of
        // this frame runs.
        yield return WaitForEndOfFrame.Instance;
        Manager.StartProcedure(m_EntranceProcedure!.GetType());
    }

    /// <summary>
    /// Creates one instance per name, keeping the configured order: with names A and B and entrance
    /// B, slot 0 holds A, slot 1 holds B, and B is also remembered as the entrance. When it returns
    /// false, the array may contain null slots and must not be used.
    /// </summary>
    private bool CreateProcedures(out ProcedureBase[] procedures)
    {
        procedures = new ProcedureBase[m_AvailableProcedureTypeNames.Length];
        m_EntranceProcedure = null;
        for (int i = 0; i < m_AvailableProcedureTypeNames.Length; i++)
        {
            string typeName = m_AvailableProcedureTypeNames[i];
            if (!TypeRegistry.TryGet(typeName, out TypeRegistration? registration))
            {
                Log.Error("Can not find procedure type '{0}'.", typeName);
                return false;
            }

            // Covers two failures at once: a null from CreateInstance and a registered type that
            // is not a procedure.
            if (CreateInstance(registration) is not ProcedureBase procedure)
            {
                Log.Error("Can not create procedure instance '{0}'.", typeName);
                return false;
            }

            procedures[i] = procedure;
            // The match is exact and case-sensitive. If the entrance name is listed twice, the
            // later instance is remembered, but only its type is used to start.
            if (string.Equals(typeName, m_EntranceProcedureTypeName, StringComparison.Ordinal))
            {
                m_EntranceProcedure = procedure;
            }
        }

        // Also reached when the list of names is empty, since the loop then never runs.
        if (m_EntranceProcedure == null)
        {
            Log.Error("Entrance procedure is invalid.");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Turns an ordinary exception from the constructor into null, which the caller logs with the
    /// type name; a VoreRuvidException passes through, so a framework failure keeps its own
    /// message.
    /// </summary>
    private static object? CreateInstance(TypeRegistration registration)
    {
        try
        {
            return registration.Create();
        }
        catch (Exception exception) when (exception is not VoreRuvidException)
        {
            return null;
        }
    }
}
