using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.HairSpaLayout;

namespace Velmora.Game;

/// <summary>
/// The five tools, waiting off stage until their task comes up. Each is picked by a box the size of its
/// picture and works through a part of its own that carries its tag: the shampoo's lather and the
/// conditioner's cream where the bottle meets the hair, the shower's water under its head, the dryer's air
/// just beyond its nozzle, the serum's bottle itself.
/// </summary>
internal static class HairToolsBuilder
{
    public static GameObject Build(Runtime world, HairSpaManager controller, Transform parent)
    {
        var tools = new GameObject(world, "Tools", parent);

        var shampoo = Tool(world, tools.transform, HairSpaNames.Shampoo, ShampooStart, new Vector2(1.0f, 1.9f));
        Working(world, shampoo, "Lather", HairSpaNames.ShampooTag, new Vector2(0f, -0.3f), 0.45f);
        Art(world, shampoo, "Shampoo");
        controller.Shampoo = shampoo;

        var shower = Tool(world, tools.transform, HairSpaNames.Shower, ShowerStart, new Vector2(1.5f, 2.6f));
        BuildWater(world, shower);
        Art(world, shower, "Shower");
        controller.Shower = shower;

        var conditioner = Tool(world, tools.transform, HairSpaNames.Conditioner, ConditionerStart, new Vector2(1.1f, 1.8f));
        Working(world, conditioner, "Cream", HairSpaNames.ConditionerTag, new Vector2(0f, -0.2f), 0.55f);
        Art(world, conditioner, "Conditioner");
        controller.Conditioner = conditioner;

        // The dryer is drawn at four fifths: seen through the closer camera it would otherwise crowd the hair.
        var dryer = Tool(world, tools.transform, HairSpaNames.Dryer, DryerStart, new Vector2(1.45f, 1.1f));
        Working(world, dryer, "Nozzle", HairSpaNames.DryerTag, new Vector2(-1.0f, 0.2f), 0.4f);
        controller.dryer_Particle = BuildAir(world, dryer);
        Art(world, dryer, "Dryer", DryerScale);
        controller.dryer = dryer;

        var serum = Tool(world, tools.transform, HairSpaNames.Serum, SerumStart, new Vector2(0.7f, 1.3f));
        serum.tag = HairSpaNames.SerumTag;
        var own = FaceSpaParts.Circle(serum, 0.42f, new Vector2(0f, 0.1f));
        own.enabled = false;
        Art(world, serum, "Serum");
        controller.spray = BuildSpray(world, serum);
        controller.serum = serum;

        return tools;
    }

    /// <summary>A tool's object: picked by a box the size of its picture, turned about its middle.</summary>
    private static GameObject Tool(Runtime world, Transform parent, string name, Vector3 at, Vector2 size)
    {
        var tool = new GameObject(world, name, parent);
        tool.transform.position = at;
        FaceSpaParts.Box(tool, size);
        return tool;
    }

    private const float DryerScale = 0.8f;

    private static void Art(Runtime world, GameObject tool, string art, float scale = 1f) =>
        FaceSpaParts.Sprite(world, "Art", HairSpaArt.Tool(art), Vector3.Zero, ToolIdle, tool.transform, HiRes * scale, local: true);

    /// <summary>The part of a tool that works on the hair: a tagged circle, switched on while the tool is in use.</summary>
    private static GameObject Working(Runtime world, GameObject tool, string name, string tag, Vector2 at, float radius)
    {
        var part = new GameObject(world, name, tool.transform) { tag = tag };
        part.transform.localPosition = new Vector3(at, 0f);
        FaceSpaParts.Circle(part, radius).enabled = false;
        return part;
    }

    /// <summary>The shower's water, its first child: drops streaming down from the head, and the tagged area they fall on.</summary>
    private static void BuildWater(Runtime world, GameObject shower)
    {
        var water = new GameObject(world, "Water", shower.transform) { tag = HairSpaNames.ShowerTag };
        water.transform.localPosition = new Vector3(-0.28f, 0.55f, 0f);
        var box = water.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1.3f, 2.1f);
        box.offset = new Vector2(0f, -1.25f);
        box.enabled = false;
        var drops = water.AddComponent<ParticleSystem>();
        drops.sprite = world.Resources.LoadSprite(HairSpaArt.WaterStreak);
        drops.playOnAwake = false;
        drops.loop = true;
        drops.duration = 1f;
        drops.rateOverTime = 70f;
        drops.maxParticles = 60;
        // Flung down from the head: the cone points up, so the speeds run the other way.
        drops.startSpeed = new FloatRange(-6.5f, -5f);
        drops.startSize = new FloatRange(0.18f, 0.3f);
        drops.startLifetime = new FloatRange(0.3f, 0.42f);
        drops.shape = ParticleShape.Cone;
        drops.coneAngle = 10f;
        drops.shapeRadius = 0.35f;
        drops.startRotation = 0f;
        drops.worldSpace = true;
        drops.colorOverLifetime = new ColorGradient(Color.White, Color.WhiteAlpha(0.3f));
        drops.sortingOrder = ToolParticles;
    }

    /// <summary>The dryer's warm air, blowing left from its nozzle while the dryer is in the hand.</summary>
    private static GameObject BuildAir(Runtime world, GameObject dryer)
    {
        var air = new GameObject(world, "Air", dryer.transform);
        air.transform.localPosition = new Vector3(-0.7f, 0.2f, 0f);
        air.transform.localRotationZ = 90f;
        var puffs = air.AddComponent<ParticleSystem>();
        puffs.sprite = world.Resources.LoadSprite(HairSpaArt.AirPuff);
        puffs.playOnAwake = true;
        puffs.loop = true;
        puffs.duration = 1f;
        puffs.rateOverTime = 26f;
        puffs.maxParticles = 30;
        puffs.startSpeed = new FloatRange(1.6f, 2.4f);
        puffs.startSize = new FloatRange(0.3f, 0.55f);
        puffs.startLifetime = new FloatRange(0.35f, 0.55f);
        puffs.shape = ParticleShape.Cone;
        puffs.coneAngle = 18f;
        puffs.shapeRadius = 0.1f;
        puffs.startRotation = new FloatRange(0f, 360f);
        puffs.worldSpace = true;
        puffs.colorOverLifetime = new ColorGradient(Color.WhiteAlpha(0.9f), Color.WhiteAlpha(0f));
        puffs.sizeOverLifetime = new LifetimeCurve(0.6f, 1.4f);
        puffs.sortingOrder = ToolParticles;
        air.SetActive(false);
        return air;
    }

    /// <summary>The serum's mist: a puff from the pump whenever it is switched on again.</summary>
    private static GameObject BuildSpray(Runtime world, GameObject serum)
    {
        var spray = FaceSpaParts.Burst(world, "Spray", serum.transform, HairSpaArt.Mist, 16, new FloatRange(0.6f, 1.6f),
            new FloatRange(0.12f, 0.26f), new FloatRange(0.5f, 0.8f), new Vector2(0f, -0.4f), ToolParticles, spread: 0.12f);
        spray.playOnAwake = true;
        spray.transform.localPosition = new Vector3(-0.1f, 0.62f, 0f);
        spray.colorOverLifetime = new ColorGradient(Color.White, Color.WhiteAlpha(0f));
        return spray.gameObject;
    }
}
