namespace RampRotor.Game.Content.Missions;

/// <summary>The kinds of ground a mission is flown over; each has its own shape, colours and scenery.</summary>
public enum TerrainKind
{
    /// <summary>Open sea with a scatter of green islands and sandy shores.</summary>
    Islands,

    /// <summary>Red mesas cut by a winding dry canyon.</summary>
    DesertCanyon,

    /// <summary>A river valley between pine-covered mountain walls.</summary>
    MountainValley,

    /// <summary>A coastline with quays, cranes and warehouses facing the sea.</summary>
    Harbour,

    /// <summary>A flat plain with a runway, hangars, bunkers and fuel tanks.</summary>
    MilitaryBase,

    /// <summary>Streets of houses round a square, fields and a river on the edge.</summary>
    Town,
}
