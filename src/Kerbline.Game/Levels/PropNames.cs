namespace Kerbline.Game.Levels;

/// <summary>Template names and name patterns that level building and capture treat specially.</summary>
public static class PropNames
{
    /// <summary>The player's car templates, one per theme.</summary>
    public const string TruckPrefix = "game_truck";

    /// <summary>The bonus theme's car, which the level tester does not shrink.</summary>
    public const string BonusTruckPrefix = "game_truck_bonus";

    /// <summary>Parked cars and spawn points.</summary>
    public const string CarPrefix = "game_car";

    /// <summary>The car spawn point.</summary>
    public const string CarSpawnPrefix = "game_car_spawn";

    /// <summary>Props whose root has no renderer, so they take no lightmap data from the record.</summary>
    public const string NoRendererSuffix = "_nr";

    /// <summary>Moving props whose timing comes from the record.</summary>
    public const string HasParameterSuffix = "has_parameter";

    /// <summary>Bollards, built 0.02 m lower than recorded.</summary>
    public const string BollardPrefix = "game_prop_24_baba";

    /// <summary>Platforms take no lightmap data in the level tester.</summary>
    public const string PlatformPart = "platform";

    public const string Gate = "game_prop_31_oto_kapi_has_parameter";
    public const string Platform1 = "game_prop_platform_1_has_parameter";
    public const string Platform2 = "game_prop_platform_2_has_parameter";
    public const string Platform3 = "game_prop_platform_3_has_parameter";
    public const string Platform4 = "game_prop_platform_4_has_parameter";
    public const string Platform5 = "game_prop_platform_5_has_parameter";
    public const string BarrierSingle = "game_prop_57_kalkan_bariyer_tek_has_parameter";
    public const string BarrierLong = "game_prop_57_kalkan_bariyer_uzun_has_parameter";
    public const string FlashingCone = "game_prop_22_duba_isildak_has_parameter";
    public const string FlashingCone2 = "game_prop_22_duba_isildak_2_has_parameter";
}
