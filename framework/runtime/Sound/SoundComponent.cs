/*
 * Builds sound groups in the scene, registers them with the sound module and plays sounds by their
 * table name. AddSoundGroup creates a group helper, sets up the matching group in the audio
 * service, registers the group and then adds its agents as child nodes. PlaySound looks up the
 * asset in the sound table and leaves the choice of agent to the module. Awake has to run first,
 * since it fetches the module; helper types and AudioService have to be set before groups are
 * added.
 */
using System;
using Kelo.Engine;
using Kelo.Engine.Services;
using VoreRuvid.DataTable;
using VoreRuvid.Sound;

namespace VoreRuvid.Runtime;

/// <summary>Named sound groups of sound agents over the engine's audio service.</summary>
public sealed class SoundComponent : VoreRuvidComponent
{
    private ISoundManager? m_SoundManager;
    /// <summary>
    /// Helper type names and custom helpers are read whenever a group or agent is created, so a
    /// change affects later groups only.
    /// </summary>
    private string m_SoundGroupHelperTypeName = "VoreRuvid.Runtime.DefaultSoundGroupHelper";
    private SoundGroupHelperBase? m_CustomSoundGroupHelper;
    private string m_SoundAgentHelperTypeName = "VoreRuvid.Runtime.DefaultSoundAgentHelper";
    private SoundAgentHelperBase? m_CustomSoundAgentHelper;

    /// <summary>The engine's audio; set by the scene builder. Without it the groups exist and play nothing.</summary>
    public IAudioService? AudioService { get; set; }

    public string SoundGroupHelperTypeName
    {
        get => m_SoundGroupHelperTypeName;
        set => m_SoundGroupHelperTypeName = value;
    }

    public SoundGroupHelperBase? CustomSoundGroupHelper
    {
        get => m_CustomSoundGroupHelper;
        set => m_CustomSoundGroupHelper = value;
    }

    public string SoundAgentHelperTypeName
    {
        get => m_SoundAgentHelperTypeName;
        set => m_SoundAgentHelperTypeName = value;
    }

    public SoundAgentHelperBase? CustomSoundAgentHelper
    {
        get => m_CustomSoundAgentHelper;
        set => m_CustomSoundAgentHelper = value;
    }

    public int SoundGroupCount => Manager.SoundGroupCount;

    /// <summary>
    /// Throws a clear exception when Awake has not run or did not find the module.
    /// </summary>
    private ISoundManager Manager => m_SoundManager ?? throw new VoreRuvidException("Sound manager is invalid.");

    public bool HasSoundGroup(string soundGroupName) => Manager.HasSoundGroup(soundGroupName);

    public ISoundGroup? GetSoundGroup(string soundGroupName) => Manager.GetSoundGroup(soundGroupName);

    public ISoundGroup[] GetAllSoundGroups() => Manager.GetAllSoundGroups();

    /// <summary>Adds a group with its agents; false when a group of that name exists.</summary>
    public bool AddSoundGroup(string soundGroupName, bool soundGroupAvoidBeingReplacedBySamePriority, bool soundGroupMute, float soundGroupVolume, int soundAgentHelperCount)
    {
        // Checked before anything is created, so a duplicate name leaves no spare helper node in
        // the scene.
        if (Manager.HasSoundGroup(soundGroupName))
        {
            return false;
        }

        SoundGroupHelperBase? soundGroupHelper = Helper.CreateHelper(Scene, m_SoundGroupHelperTypeName, m_CustomSoundGroupHelper, 0);
        if (soundGroupHelper == null)
        {
            Log.Error("Can not create sound group helper.");
            return false;
        }

        // DefaultSoundAgentHelper passes this name to the audio service as the group to play in,
        // so it must equal the name registered there.
        soundGroupHelper.Name = soundGroupName;
        soundGroupHelper.Node.Name = Utility.Text.Format("Sound Group - {0}", soundGroupName);
        soundGroupHelper.Node.SetParent(Node);
        // True when the audio service has the group already or adds it now, with room given by the
        // agent count. Without a service the test stops at the null check, and the group is still
        // created.
        bool routed = AudioService != null && (AudioService.HasSoundGroup(soundGroupName) || AudioService.AddSoundGroup(soundGroupName, soundAgentHelperCount));
        // A group "Music" gets "Master/Music" when routed and plain "Master" otherwise.
        soundGroupHelper.MixerGroupName = routed ? Utility.Text.Format("Master/{0}", soundGroupName) : "Master";
        if (routed)
        {
            // Applied to a group that already existed in the service too, so its mute and volume
            // follow the arguments of this call.
            AudioService!.SetGroupMute(soundGroupName, soundGroupMute);
            AudioService.SetGroupVolume(soundGroupName, soundGroupVolume);
        }

        // The group is registered before its agents, because each agent is added to the module by
        // group name.
        if (!Manager.AddSoundGroup(soundGroupName, soundGroupAvoidBeingReplacedBySamePriority, soundGroupMute, soundGroupVolume, soundGroupHelper))
        {
            return false;
        }

        for (int i = 0; i < soundAgentHelperCount; i++)
        {
            if (!AddSoundAgentHelper(soundGroupName, soundGroupHelper.Node, i))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Plays the asset of the first sound table row with this name; false when none plays.</summary>
    public bool PlaySound(string soundName, string soundGroupName)
    {
        // A missing data table component or sound table counts as an empty table and ends in the
        // warning below.
        IDataTable<SoundConfigInfo>? table = GameEntry.GetComponent<DataTableComponent>()?.GetDataTable<SoundConfigInfo>();
        SoundConfigInfo[] rows = table?.GetAllDataRows() ?? Array.Empty<SoundConfigInfo>();
        for (int i = 0; i < rows.Length; i++)
        {
            // Names are compared by exact case, and the search ends at the first match even if the
            // module then cannot play it.
            if (string.Equals(rows[i].SoundName, soundName, StringComparison.Ordinal))
            {
                return Manager.PlaySound(rows[i].SoundAsset, soundGroupName);
            }
        }

        Log.Warning("Can not find sound '{0}'.", soundName);
        return false;
    }

    protected override void Awake()
    {
        base.Awake();
        m_SoundManager = VoreRuvidEntry.GetModule<ISoundManager>();
        if (m_SoundManager == null)
        {
            // Only logged here; the exception comes from Manager at the first use.
            Log.Fatal("Sound manager is invalid.");
        }
    }

    private bool AddSoundAgentHelper(string soundGroupName, Node groupNode, int index)
    {
        SoundAgentHelperBase? soundAgentHelper = Helper.CreateHelper(Scene, m_SoundAgentHelperTypeName, m_CustomSoundAgentHelper, index);
        if (soundAgentHelper == null)
        {
            Log.Error("Can not create sound agent helper.");
            return false;
        }

        soundAgentHelper.Node.Name = Utility.Text.Format("Sound Agent Helper - {0} - {1}", soundGroupName, index);
        // The parent must be the group's node: DefaultSoundAgentHelper looks there for its group
        // helper and plays nothing without one.
        soundAgentHelper.Node.SetParent(groupNode);
        Manager.AddSoundAgentHelper(soundGroupName, soundAgentHelper);
        return true;
    }
}
