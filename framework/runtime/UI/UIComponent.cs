using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using VoreRuvid.DataTable;
using VoreRuvid.ObjectPool;
using VoreRuvid.UI;

namespace VoreRuvid.Runtime;

/// <summary>
/// The scene side of the UI module: the UI camera, one screen-space canvas per <see cref="WindowType"/> with
/// its dimming background, opening forms by logic class through the <see cref="UIFormConfigInfo"/> table,
/// and keeping the backgrounds and the main camera in step with what is shown.
/// </summary>
public sealed class UIComponent : VoreRuvidComponent
{
    public const int UIWIDTH = 750;
    public const int UIHEIGHT = 1334;

    private const float UICameraFarClip = 300f;
    private const float PlaneDistanceStep = 50f;

    private static readonly WindowType[] s_WindowTypes =
    {
        WindowType.Normal, WindowType.Modal, WindowType.Coins, WindowType.ModalUpCoins, WindowType.Tips, WindowType.System,
    };

    private static readonly string[] s_GroupNames =
    {
        nameof(WindowType.Normal), nameof(WindowType.Modal), nameof(WindowType.Coins),
        nameof(WindowType.ModalUpCoins), nameof(WindowType.Tips), nameof(WindowType.System),
    };

    private static readonly Color s_BgColor = new(0f, 0f, 0f, 0.78f);

    private readonly Dictionary<string, Node> m_UIGroupNodeDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Node> hieraarchyBgDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, WindowType> m_TemplateWindowTypes = new(StringComparer.Ordinal);
    private readonly List<IUIGroup> m_CachedGroups = new();
    private readonly List<IUIForm> m_CachedForms = new();
    private readonly Predicate<UIFormConfigInfo> m_MatchFormName;
    private IUIManager? m_UIManager;
    private DataTableComponent? m_DataTableComponent;
    private string m_UIHelperTypeName = typeof(DefaultUIFormHelper).FullName!;
    private UIFormHelperBase? m_CustomUIHelper;
    private UIFormHelperBase? m_UIFormHelper;
    private Node? m_InstanceRoot;
    private FormKeys? m_Keys;
    private string? m_SearchFormName;

    public UIComponent()
    {
        m_MatchFormName = MatchFormName;
    }

    /// <summary>The camera that draws every group canvas; other code converts screen points into canvas space through it.</summary>
    public static Camera? UICamera { get; private set; }

    /// <summary>Full type name of the form helper to create; scene configuration read on the first frame.</summary>
    public string UIHelperTypeName
    {
        get => m_UIHelperTypeName;
        set => m_UIHelperTypeName = value;
    }

    /// <summary>A helper placed in the scene, used when <see cref="UIHelperTypeName"/> is empty.</summary>
    public UIFormHelperBase? CustomUIHelper
    {
        get => m_CustomUIHelper;
        set => m_CustomUIHelper = value;
    }

    /// <summary>The node under which the group canvases live; "UI Form Instances" under this component when not configured.</summary>
    public Node? InstanceRoot
    {
        get => m_InstanceRoot;
        set => m_InstanceRoot = value;
    }

    public int UIGroupCount => Manager.UIGroupCount;

    public int UIFormCount => Manager.UICount;

    /// <summary>The forms' keyboard: Esc, Enter and the dimmed background's click; null before the component starts.</summary>
    public FormKeys? Keys => m_Keys;

    private IUIManager Manager => m_UIManager ?? throw new VoreRuvidException("ui manager is invalid.");

    /// <summary>Opens the form whose logic class is <typeparamref name="T"/>, or opens the open one again with the new user data.</summary>
    public T? OpenUIForm<T>(object? userData = null)
        where T : UIFormLogic, new()
    {
        T? existing = GetUIForm<T>();
        ShowUIInfo info;
        if (existing != null)
        {
            info = ShowUIInfo.Create<T>(userData);
            try
            {
                existing.Node.SetActive(true);
                existing.UIForm?.OnOpen(info);
            }
            finally
            {
                ReferencePool.Release(info);
            }

            return existing;
        }

        string typeName = typeof(T).FullName!;
        UIFormConfigInfo? config = FindConfig(typeName);
        if (config == null)
        {
            Log.Warning("typeName:{0} not find in UIFormConfigInfo", typeName);
            return null;
        }

        object asset = ResolveAsset(config.TemplatePath, out WindowType windowType);
        info = ShowUIInfo.Create<T>(userData);
        IUIForm uiForm;
        try
        {
            uiForm = Manager.OpenUIForm(typeName, s_GroupNames[(int)windowType], asset, info);
        }
        catch
        {
            // A form built only to read its settings and never placed would be left behind in the scene.
            if (asset is Node probe && probe.Parent == null)
            {
                probe.Destroy();
            }

            throw;
        }
        finally
        {
            ReferencePool.Release(info);
        }

        return (uiForm as UIForm)?.Logic as T;
    }

    /// <summary>The open form whose logic is exactly of class <typeparamref name="T"/>: groups in order, forms bottom first.</summary>
    public T? GetUIForm<T>()
        where T : UIFormLogic
    {
        Manager.GetAllUIGroups(m_CachedGroups);
        try
        {
            for (int i = 0; i < m_CachedGroups.Count; i++)
            {
                m_CachedGroups[i].GetAllUIForms(m_CachedForms);
                for (int j = 0; j < m_CachedForms.Count; j++)
                {
                    UIFormLogic? logic = (m_CachedForms[j] as UIForm)?.Logic;
                    if (logic != null && logic.GetType() == typeof(T))
                    {
                        return (T)logic;
                    }
                }
            }

            return null;
        }
        finally
        {
            m_CachedGroups.Clear();
            m_CachedForms.Clear();
        }
    }

    public void CloseUIForm<T>(object? userData = null)
        where T : UIFormLogic
    {
        UIForm? uiForm = GetUIForm<T>()?.UIForm;
        if (uiForm != null)
        {
            CloseUIForm(uiForm, userData);
        }
    }

    public void CloseUIForm(IUIForm uiForm, object? userData = null)
    {
        Manager.CloseUIForm(uiForm, userData);
    }

    public void CloseAllForm()
    {
        IUIGroup[] groups = Manager.GetAllUIGroups();
        for (int i = 0; i < groups.Length; i++)
        {
            IUIForm[] forms = groups[i].GetAllUIForms();
            for (int j = 0; j < forms.Length; j++)
            {
                CloseUIForm(forms[j], null);
            }
        }
    }

    /// <summary>The group's node, under which its forms and other views of that layer live; null for an unknown group.</summary>
    public Node? GetuiGroupParent(string uiGroupName)
    {
        return uiGroupName != null && m_UIGroupNodeDict.TryGetValue(uiGroupName, out Node? node) ? node : null;
    }

    /// <summary>The group's dimming background; null for an unknown group.</summary>
    public Node? GetBg(string groupName)
    {
        return groupName != null && hieraarchyBgDict.TryGetValue(groupName, out Node? node) ? node : null;
    }

    /// <summary>A form opens: a full-screen one switches the main camera off, a blocking one pulls its group's background just below it.</summary>
    public void OpenShowingForm(UIForm uIForm)
    {
        ArgumentNullException.ThrowIfNull(uIForm);
        if (uIForm.IsFullScreenUI)
        {
            Camera? main = GetMainCamera();
            if (main != null)
            {
                main.CullingMask = 0;
            }
        }

        if (uIForm.windowInfo == null || !uIForm.windowInfo.mBlockCtrl)
        {
            return;
        }

        Node? bg = GetBg(uIForm.UIGroup.Name);
        if (bg == null)
        {
            return;
        }

        bg.SetActive(true);
        bg.SiblingIndex = Math.Max(uIForm.Node.SiblingIndex - 1, 0);
    }

    /// <summary>
    /// A form finished closing: the background moves under the topmost remaining blocking form, and the main
    /// camera comes back once no full-screen form remains in the group.
    /// </summary>
    public void RemoveShowingForm(UIForm uIForm)
    {
        ArgumentNullException.ThrowIfNull(uIForm);
        IUIGroup? group = Manager.GetGroup(uIForm.UIGroup.Name);
        Node? bg = GetBg(uIForm.UIGroup.Name);
        if (group == null || bg == null)
        {
            return;
        }

        group.GetAllUIForms(m_CachedForms);
        try
        {
            if (m_CachedForms.Count == 0)
            {
                bg.SetActive(false);
            }
            else
            {
                bool placed = false;
                bool fullSeen = false;
                for (int i = m_CachedForms.Count - 1; i >= 0; i--)
                {
                    if (m_CachedForms[i] is not UIForm form || ReferenceEquals(form, uIForm))
                    {
                        continue;
                    }

                    if (form.windowInfo != null && form.windowInfo.mBlockCtrl)
                    {
                        bg.SiblingIndex = Math.Max(form.Node.SiblingIndex - 1, 0);
                        placed = true;
                    }

                    if (form.IsFullScreenUI)
                    {
                        fullSeen = true;
                    }

                    if (placed && fullSeen)
                    {
                        return;
                    }
                }

                if (!placed)
                {
                    bg.SetActive(false);
                }

                if (fullSeen)
                {
                    return;
                }
            }
        }
        finally
        {
            m_CachedForms.Clear();
        }

        Camera? main = GetMainCamera();
        if (main != null)
        {
            main.CullingMask = Layers.Everything & ~Layers.GetMask("UI");
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Helper.Register<DefaultUIFormHelper>();
        m_UIManager = VoreRuvidEntry.GetModule<IUIManager>();
        if (m_UIManager == null)
        {
            Log.Fatal("ui manager is invalid.");
        }
    }

    protected override void Start()
    {
        m_DataTableComponent = GameEntry.GetComponent<DataTableComponent>();
        if (m_DataTableComponent == null)
        {
            Log.Fatal("DataTable component is invalid.");
            return;
        }

        Manager.SetObjectPoolManager(VoreRuvidEntry.GetModule<IObjectPoolManager>());
        UIFormHelperBase? helper = Helper.CreateHelper(m_UIHelperTypeName, m_CustomUIHelper);
        if (helper == null)
        {
            Log.Error("Can not create UI form helper.");
            return;
        }

        helper.Node.Name = "UI Helper";
        helper.Node.SetParent(Node, false);
        helper.Transform.LocalScale = Vector3.One;
        m_UIFormHelper = helper;
        Manager.SetUIFormHelper(helper);

        Scene.CreateNode("EventSystem", Node).AddComponent<EventSystem>();
        if (m_InstanceRoot == null || m_InstanceRoot.IsDestroyed)
        {
            m_InstanceRoot = Scene.CreateNode("UI Form Instances", Node);
            m_InstanceRoot.Transform.LocalScale = Vector3.One;
        }

        m_InstanceRoot.Layer = Layers.UI;
        CreateUICamera();
        m_Keys = Node.GetComponent<FormKeys>() ?? Node.AddComponent<FormKeys>();
        for (int i = 0; i < s_WindowTypes.Length; i++)
        {
            CreateGroup(s_WindowTypes[i]);
        }
    }

    protected override void OnDestroy()
    {
        if (UICamera != null && ReferenceEquals(UICamera.Scene, Scene))
        {
            UICamera = null;
        }

        base.OnDestroy();
    }

    private void CreateUICamera()
    {
        // A camera left over from a scene that is gone is no camera at all.
        if (UICamera != null && !UICamera.IsDestroyed && ReferenceEquals(UICamera.Scene, Scene))
        {
            return;
        }

        Node cameraNode = Scene.CreateNode("UICamera", Node);
        cameraNode.Layer = Layers.UI;
        cameraNode.Transform.LocalPosition = new Vector3(1000f, 1000f, 1000f);
        Camera camera = cameraNode.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.Orthographic = true;
        camera.FarClipPlane = UICameraFarClip;
        camera.Depth = 1f;
        camera.CullingMask = Layers.GetMask("UI");
        UICamera = camera;
    }

    private void CreateGroup(WindowType windowType)
    {
        int value = (int)windowType;
        string name = s_GroupNames[value];
        if (!Manager.AddUIGroup(name))
        {
            return;
        }

        Node groupNode = Scene.CreateNode(Utility.Text.Format("UI Group - {0}", name), m_InstanceRoot);
        groupNode.Layer = Layers.UI;
        groupNode.Transform.LocalScale = Vector3.One;
        Canvas canvas = groupNode.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = UICamera;
        canvas.SortingOrder = value + 1;
        canvas.PlaneDistance = UICameraFarClip - (value * PlaneDistanceStep);
        CanvasScaler scaler = groupNode.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(UIWIDTH, UIHEIGHT);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        m_UIGroupNodeDict[name] = groupNode;

        Node bg = Scene.CreateNode("bg", groupNode);
        bg.Layer = Layers.UI;
        RectTransform bgRect = bg.AddComponent<RectTransform>();
        bgRect.Stretch();
        bg.Transform.LocalScale = Vector3.One;
        bg.AddComponent<Image>().Color = s_BgColor;
        DimmedBackgroundClick click = bg.AddComponent<DimmedBackgroundClick>();
        click.GroupName = name;
        click.Keys = m_Keys;
        bg.SetActive(false);
        hieraarchyBgDict[name] = bg;
    }

    /// <summary>The template's window settings, learnt once by building the template: the built form then becomes the first instance.</summary>
    private object ResolveAsset(string templatePath, out WindowType windowType)
    {
        if (m_TemplateWindowTypes.TryGetValue(templatePath, out windowType))
        {
            return templatePath;
        }

        if (m_UIFormHelper == null)
        {
            throw new VoreRuvidException("You must set UI helper");
        }

        Node probe = (Node)m_UIFormHelper.InstantiateUIForm(templatePath);
        windowType = probe.GetComponent<WindowInfo>()?.windowType ?? WindowType.Normal;
        m_TemplateWindowTypes[templatePath] = windowType;
        return probe;
    }

    private Camera? GetMainCamera()
    {
        Camera? main = Scene.MainCamera;
        return main != null && !ReferenceEquals(main, UICamera) ? main : null;
    }

    private UIFormConfigInfo? FindConfig(string formName)
    {
        IDataTable<UIFormConfigInfo>? table = m_DataTableComponent?.GetDataTable<UIFormConfigInfo>();
        if (table == null)
        {
            return null;
        }

        m_SearchFormName = formName;
        try
        {
            return table.GetDataRow(m_MatchFormName);
        }
        finally
        {
            m_SearchFormName = null;
        }
    }

    private bool MatchFormName(UIFormConfigInfo row)
    {
        return string.Equals(row.FormName, m_SearchFormName, StringComparison.Ordinal);
    }
}
