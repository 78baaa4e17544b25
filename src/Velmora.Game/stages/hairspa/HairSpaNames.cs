namespace Velmora.Game;

/// <summary>
/// The fixed names and tags the hair spa's pieces recognise each other by: the five tools the controller
/// picks by name, the tags their working parts carry, and the three hair parts of the long-haired figure.
/// </summary>
public static class HairSpaNames
{
    public const string Shampoo = "Shampoo";
    public const string Shower = "Shower";
    public const string Conditioner = "Conditioner";
    public const string Dryer = "Dryer";
    public const string Serum = "Serum";

    /// <summary>Every object a touch can pick up.</summary>
    public static readonly IReadOnlyList<string> Tools = [Shampoo, Shower, Conditioner, Dryer, Serum];

    // The tags the foam and the hair read off the collider that touches them; each tool's tag is its name.
    public const string ShampooTag = Shampoo;
    public const string ShowerTag = Shower;
    public const string ConditionerTag = Conditioner;
    public const string DryerTag = Dryer;
    public const string SerumTag = Serum;

    public const string HairLeft = "Hair_Left";
    public const string HairRight = "Hair_Right";
    public const string HairBack = "Hair_Back";
    public const string HairLeftSerum = "Hair_Left_Serum";
    public const string HairRightSerum = "Hair_Right_Serum";

    public const string ConditionerOnHair = "ConditionerOnHair";
    public const string DoorLeft = "DoorLeft";
    public const string DoorRight = "DoorRight";
    public const string CharacterWithTub = "CharacterWithTub";
    public const string CharacterWithLongHair = "CharacterWithLongHair";
    public const string WaterDrops = "WaterDrops";
    public const string Foam = "Foam";

    /// <summary>The drying clip of every hair part, and the looping clip of the dried look.</summary>
    public const string DryingClip = "Drying";
    public const string DriedClip = "Dried";
}
