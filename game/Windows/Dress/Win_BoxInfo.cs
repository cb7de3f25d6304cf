using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Animation;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Tools;

/// <summary>
/// A box waiting to be opened, under a dimmed light: a tap plays its opening and shows what it gave
/// (<see cref="Win_BoxInfo2"/>). A big box (6 items) and a small one (2) have a look each. The light is
/// given back as it was when the window closes.
/// </summary>
public sealed class Win_BoxInfo : UIFormLogicBindBehaviour<Win_BoxInfoBind>
{
    public const float OpenLightIntensity = 0.45f;
    public const int BigBoxMaterial = 0;
    public const int SmallBoxMaterial = 1;

    public List<DressUpInfo> list = new();

    public Animator? m_Animator;

    public Quaternion lightAngle = Quaternion.Identity;

    public float lightIntensity = 1f;

    public Light? m_Light;

    public MeshRendererMaterialChange[] meshRendererMaterialChanges = System.Array.Empty<MeshRendererMaterialChange>();

    // Fewer draws than a box holds come from draws that found no item; more than two can only be a big box.
    public static int MaterialFor(int itemCount) => itemCount > 2 ? BigBoxMaterial : SmallBoxMaterial;

    public override void OnClick(string name, Button btnNode)
    {
        if (name != "BoxImage")
        {
            base.OnClick(name, btnNode);
            return;
        }

        m_Animator?.SetTrigger(AnimatorNames.Open);
        BindMonBehaviour?.BoxImage?.Node.SetActive(false);
        Lauch.UI.OpenUIForm<Win_BoxInfo2>(list);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Node? model = BindMonBehaviour?.BoxModel;
        m_Animator = model?.GetComponent<Animator>();
        var switches = new List<MeshRendererMaterialChange>();
        if (model != null)
        {
            CollectSwitches(model, switches);
        }

        meshRendererMaterialChanges = switches.ToArray();
        m_Light = FindLight(Scene);
        if (m_Light != null)
        {
            lightAngle = m_Light.Transform.Rotation;
            lightIntensity = m_Light.Intensity;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (m_Light != null)
        {
            m_Light.Transform.Rotation = Quaternion.Identity;
            m_Light.Intensity = OpenLightIntensity;
        }

        // The caller's list is released with its event: the window keeps its own copy.
        list.Clear();
        if (userData is List<DressUpInfo> items)
        {
            list.AddRange(items);
        }

        int material = MaterialFor(list.Count);
        for (int i = 0; i < meshRendererMaterialChanges.Length; i++)
        {
            meshRendererMaterialChanges[i].SetMaterial(material);
        }

        // A box opened while the last one still shows starts closed again.
        if (m_Animator != null)
        {
            m_Animator.Enabled = false;
            m_Animator.Enabled = true;
        }

        BindMonBehaviour?.BoxImage?.Node.SetActive(true);
    }

    protected override void OnClose()
    {
        list.Clear();
        if (m_Light != null)
        {
            m_Light.Transform.Rotation = lightAngle;
            m_Light.Intensity = lightIntensity;
        }

        base.OnClose();
    }

    private static void CollectSwitches(Node node, List<MeshRendererMaterialChange> found)
    {
        MeshRendererMaterialChange? change = node.GetComponent<MeshRendererMaterialChange>();
        if (change != null)
        {
            found.Add(change);
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            CollectSwitches(node.GetChild(i), found);
        }
    }

    // The light the scene is drawn with: the first one found.
    private static Light? FindLight(Scene scene)
    {
        for (int i = 0; i < scene.RootCount; i++)
        {
            Light? light = FindLight(scene.GetRoot(i));
            if (light != null)
            {
                return light;
            }
        }

        return null;
    }

    private static Light? FindLight(Node node)
    {
        Light? light = node.GetComponent<Light>();
        if (light != null)
        {
            return light;
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            light = FindLight(node.GetChild(i));
            if (light != null)
            {
                return light;
            }
        }

        return null;
    }
}
