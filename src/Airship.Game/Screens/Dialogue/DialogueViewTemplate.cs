using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Dialogue;

/// <summary>
/// The dialogue screen's templates: the view ("GameUI/DialogueView/ui_dialogueview") with a dark backdrop, a
/// starry stage, a speech box at the bottom with the NPC's name plate and a "continue" prompt, and a click catcher
/// over everything; and the portrait "GameUI/DialogueView/img_npc_0", which stands on the box's upper-left corner.
/// </summary>
public static class DialogueViewTemplate
{
    public const string ViewPath = "GameUI/DialogueView/ui_dialogueview";

    /// <summary>A prefix: the line's position follows.</summary>
    public const string NpcPathPrefix = "GameUI/DialogueView/img_npc_";

    public const string PromptLoop = "anim_dialogue_prompt";

    /// <summary>The box sits a little above the banner's strip, its prompt line included.</summary>
    public const float BoxHeight = 380f;
    public const float BoxCentreY = UiKit.BannerStrip + 40f + BoxHeight / 2f;

    /// <summary>Registers the portrait the dialogue puts on its box.</summary>
    public static void RegisterNpc(PrefabCatalogue prefabs)
    {
        string npc = NpcPathPrefix + "0";
        if (!prefabs.Has(npc)) prefabs.Register(npc, BuildNpc);
    }

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_dialogueview", parent);

        kit.AddImage(UiKit.Stretch(root, "img_bg_mark").Node, null, new Color(0f, 0f, 0.04f, 0.5f), raycast: true);
        var stage = kit.Image(root, "ui_storyview", UiSprites.StoryStars, UiKit.BottomCentre, new Vector2(0f, 450f),
            new Vector2(1080f, 900f));
        stage.RectTransform!.Pivot = UiKit.Centre;
        stage.PreserveAspect = false;

        var dialogue = UiKit.Rect(root, "root_dialogue", UiKit.BottomCentre, new Vector2(0f, BoxCentreY), new Vector2(1000f, BoxHeight), UiKit.Centre);
        var box = kit.Image(dialogue.Node, "img_bg_0", UiSprites.PanelCream, UiKit.Centre, Vector2.Zero, new Vector2(1000f, BoxHeight));
        box.Node.AddComponent<FadeGroup>();
        UiKit.Rect(box.Node, "root_npn", UiKit.Centre, new Vector2(-300f, 140f), new Vector2(10f, 10f));
        kit.Image(box.Node, "NameTag", UiSprites.PanelBlue, UiKit.Centre, new Vector2(-300f, 178f), new Vector2(260f, 72f));
        UiKit.Text(box.Node, "txt_name", "", 40, UiKit.Centre, new Vector2(-300f, 178f), new Vector2(240f, 60f));
        var content = UiKit.Text(box.Node, "txt_content", "", 46, UiKit.Centre, new Vector2(0f, -15f), new Vector2(900f, 230f),
            InkColor, TextAnchor.MiddleLeft);
        content.LineSpacing = 1.15f;
        var prompt = UiKit.Text(box.Node, "txt_clickcontent", "", 36, UiKit.Centre, new Vector2(230f, -148f), new Vector2(480f, 54f),
            new Color(0.25f, 0.27f, 0.45f, 1f), TextAnchor.MiddleRight);
        var pulse = prompt.Node.AddComponent<StateAnimator>();
        // the pulse never fades the prompt below what reads on the cream box
        pulse.AddState(PromptLoop, 1.2f, loop: true, sample: t =>
            prompt.Color = prompt.Color.WithAlpha(0.7f + 0.3f * (0.5f + 0.5f * MathF.Cos(t * MathF.Tau))));
        pulse.Play(PromptLoop);

        var click = kit.Button(root, "btn_click", null, null, UiKit.Centre, Vector2.Zero, new Vector2(1080f, 1920f), Color.Clear);
        click.Transition = SelectionTransition.None;
        return root;
    }

    /// <summary>The pilot who speaks the story lines.</summary>
    public static SceneNode BuildNpc(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var rt = new RectTransform();
        var node = scene.CreateNode("img_npc_0", parent, rt);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(330f, 392f);
        kit.AddImage(node, UiSprites.Pilot).PreserveAspect = true;
        return node;
    }

    // the line reads dark on the cream box
    private static readonly Color InkColor = new(0.16f, 0.18f, 0.3f, 1f);
}
