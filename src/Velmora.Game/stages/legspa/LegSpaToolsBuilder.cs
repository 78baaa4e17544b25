/*
 * Fills the controller with the two panels, six pressable items and six tools. Build makes the
 * panels first, because each item is created as a child of one, then loads the items' looks and
 * creates the tools under the objects parent. Tool gives a sprite its name, tag and waiting place,
 * and Build then adds a collider that suits that tool. BuildShower replaces Tool for the shower,
 * whose picture sits away from its object's position. Nothing is returned from Build: its results
 * are the controller's fields.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.LegSpaLayout;

namespace Velmora.Game;

/// <summary>
/// The two side panels with their items, and the six tools that follow the finger, each with the collider
/// the foam, the drops and the leg recognise it by. The tools wait out of sight until their item is pressed.
/// </summary>
internal static class LegSpaToolsBuilder
{
    public const float ItemScale = 0.86f;
    /// <summary>
    /// Five tools are drawn at this scale, and Tip multiplies by it too, so collider centres follow
    /// the picture when it changes. Radii and box sizes are plain numbers and need changing by
    /// hand. The shower has its own scale.
    /// </summary>
    public const float ToolScale = 0.85f;

    public static void Build(Runtime world, LegSpaManager controller, Transform objects)
    {
        // These are the same points the tools are created at: soap and shower at the first, the
        // other four at the second. Keep the two uses in step.
        controller.soapSceneOrigin = SoapSceneOrigin;
        controller.towelSceneOrigin = TowelSceneOrigin;

        var first = Panel(world, "SidePanel1");
        var second = Panel(world, "SidePanel2");
        controller.sidePanel1 = first;
        controller.sidePanel2 = second;

        // Slots restart at 0 for the second panel because places are relative to the item's own
        // panel.
        controller.soap_Panel = Item(world, first, 0, LegSpaNames.SoapPanel, "Soap");
        controller.shower_Panel = Item(world, first, 1, LegSpaNames.ShowerPanel, "Shower");
        controller.towel_Panel = Item(world, first, 2, LegSpaNames.TowelPanel, "Towel");
        controller.hairRemovalCream_Panel = Item(world, second, 0, LegSpaNames.HairRemovalCreamPanel, "HairRemovalCream");
        controller.hairRemover_Panel = Item(world, second, 1, LegSpaNames.HairRemoverPanel, "HairRemover");
        controller.rashesRemover_Panel = Item(world, second, 2, LegSpaNames.RashesRemoverPanel, "RashCream");

        // Uses the same art keys as the Item calls above, so each normal look matches the picture
        // its item starts with. The result may be null.
        Sprite? Look(string path) => world.Resources.LoadSprite(path);
        controller.soapPanel_Normal = Look(LegSpaArt.Item("Soap"));
        controller.soapPanel_Empty = Look(LegSpaArt.EmptyItem("Soap"));
        controller.showerPanel_Normal = Look(LegSpaArt.Item("Shower"));
        controller.showerPanel_Empty = Look(LegSpaArt.EmptyItem("Shower"));
        controller.towelPanel_Normal = Look(LegSpaArt.Item("Towel"));
        controller.towelPanel_Empty = Look(LegSpaArt.EmptyItem("Towel"));
        controller.hairRemovalCream_Normal = Look(LegSpaArt.Item("HairRemovalCream"));
        controller.hairRemovalCream_Empty = Look(LegSpaArt.EmptyItem("HairRemovalCream"));
        controller.hairRemover_Normal = Look(LegSpaArt.Item("HairRemover"));
        controller.hairRemover_Empty = Look(LegSpaArt.EmptyItem("HairRemover"));
        controller.rashesRemover_Normal = Look(LegSpaArt.Item("RashCream"));
        controller.rasheshRemover_Empty = Look(LegSpaArt.EmptyItem("RashCream"));

        var soap = Tool(world, objects, LegSpaNames.SoapScene, FaceSpaArt.Tool("Soap"), LegSpaNames.SoapTag, SoapSceneOrigin);
        FaceSpaParts.Circle(soap, 0.95f);
        controller.soap_Scene = soap;

        controller.shower_Scene = BuildShower(world, objects, controller);

        var towel = Tool(world, objects, LegSpaNames.TowelScene, LegSpaArt.Tool("Towel"), LegSpaNames.TowelTag, TowelSceneOrigin);
        FaceSpaParts.Box(towel, new Vector2(2.3f, 1.5f), Tip(0, 10));
        controller.towel_Scene = towel;

        var cream = Tool(world, objects, LegSpaNames.HairRemovalCreamScene, LegSpaArt.Tool("HairRemovalCream"),
            LegSpaNames.HairRemovalCreamTag, TowelSceneOrigin);
        // Tip(-75, 130) gives (-0.6375, -1.105), so only the lower left of the picture touches the
        // leg. The collider is solid, not a trigger.
        FaceSpaParts.Circle(cream, 0.42f, Tip(-75, 130), trigger: false);
        controller.hairRemovalCream_Scene = cream;

        var remover = Tool(world, objects, LegSpaNames.HairRemoverScene, LegSpaArt.Tool("HairRemover"), LegSpaNames.HairRemoverTag,
            TowelSceneOrigin);
        FaceSpaParts.Circle(remover, 0.55f, Tip(-62, 108), trigger: false);
        controller.hairRemover_Scene = remover;

        var rash = Tool(world, objects, LegSpaNames.RashesRemoverScene, LegSpaArt.Tool("RashCream"), LegSpaNames.RashesRemoverTag,
            TowelSceneOrigin);
        // RashesRemoverCreamBehaviour starts its fade when a collider with this tool's tag enters
        // a rash area.
        FaceSpaParts.Circle(rash, 0.45f, Tip(-75, 130));
        controller.rashesRemover_Scene = rash;
    }

    /// <summary>A tool's working point in its own local units, from the catalogue's offset in sprite pixels (y down).</summary>
    private static Vector2 Tip(float x, float y) => new(x * ToolScale / 100f, -y * ToolScale / 100f);

    /// <summary>A side panel, waiting beyond the right edge at the height the controller slides it in at.</summary>
    private static GameObject Panel(Runtime world, string name)
    {
        var panel = FaceSpaParts.Sprite(world, name, LegSpaArt.SidePanel, PanelOffscreen, LegSpaLayout.Panel);
        return panel.gameObject;
    }

    /// <summary>
    /// The slot must be a valid index into ItemSlots. The place is local to the panel, so items
    /// move with it, and the name must be the one the pick looks for.
    /// </summary>
    private static GameObject Item(Runtime world, GameObject panel, int slot, string name, string art)
    {
        var item = FaceSpaParts.Sprite(world, name, LegSpaArt.Item(art), ItemSlots[slot], LegSpaLayout.Item, panel.transform, ItemScale, local: true);
        var box = item.gameObject.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1.9f, 1.9f);
        return item.gameObject;
    }

    private static GameObject Tool(Runtime world, Transform parent, string name, string art, string tag, Vector3 park)
    {
        var tool = FaceSpaParts.Sprite(world, name, art, park, DraggedTool, parent, ToolScale).gameObject;
        tool.tag = tag;
        return tool;
    }

    /// <summary>
    /// The shower travels 2.5 right of and 5 below the finger, so its picture is drawn that much back towards
    /// the finger: the player holds the shower head and sees the water running below it, where it washes.
    /// </summary>
    private static GameObject BuildShower(Runtime world, Transform parent, LegSpaManager controller)
    {
        // The tag, collider and LegShowerWater share this bare object; its children are only
        // pictures.
        var shower = new GameObject(world, LegSpaNames.ShowerScene, parent) { tag = LegSpaNames.ShowerTag };
        shower.transform.position = SoapSceneOrigin;
        var art = new Vector3(-LegSpaManager.ShowerShift.X, -LegSpaManager.ShowerShift.Y, 0f);
        const float scale = 1f;
        var water = FaceSpaParts.Sprite(world, "Water", FaceSpaArt.ShowerWater, art + new Vector3(-0.1f, -3.32f, 0f) * scale, DraggedTool,
            shower.transform, scale, local: true);
        water.gameObject.SetActive(false);
        FaceSpaParts.Sprite(world, "Art", FaceSpaArt.Tool("Shower"), art, DraggedTool, shower.transform, scale, local: true);
        var spray = shower.AddComponent<LegShowerWater>();
        spray.water = water.gameObject;
        spray.controller = controller;
        var collider = shower.AddComponent<BoxCollider2D>();
        collider.isTrigger = true;
        collider.size = new Vector2(2.2f, 3.4f);
        // With a shift of (2.5, -5), art is (-2.5, 5) and this offset is (-2.6, 2). Added to the
        // shift, that puts the washing area's centre 0.1 left of and 3 below the finger, over the
        // drawn water.
        collider.offset = new Vector2(art.X - 0.1f * scale, art.Y - 3.0f * scale);
        return shower;
    }
}
