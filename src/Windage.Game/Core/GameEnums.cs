namespace Windage.Game.Core;

/// <summary>What is being played; held in GameManager.gamePlayMode. Battle tiers 0..4 are Multi_1..Multi_5.</summary>
public enum GamePlayMode
{
    Single_Stage = 0,
    Single_Mode = 1,
    Single_Mini = 2,
    Multi_1 = 3,
    Multi_2 = 4,
    Multi_3 = 5,
    Multi_4 = 6,
    Multi_5 = 7,
    OfflineBattle = 8,
    Size = 9,
}

/// <summary>The five kinds of shop item; an item's index is its slot in the profile's per-item arrays.</summary>
public enum ItemType
{
    Rifle = 0,
    Bullet = 1,
    Sights = 2,
    Gear = 3,
    HelpItem = 4,
    Size = 5,
}

/// <summary>The shop's main tabs; the same values as <see cref="ItemType"/>, and the tab buttons are named after them.</summary>
public enum MainMenuTab
{
    Rifle = 0,
    Bullet = 1,
    Sights = 2,
    Gear = 3,
    HelpItem = 4,
    Size = 5,
}

/// <summary>The shop's sub-tabs: items sold for gold, for dia, and those already owned.</summary>
public enum SubMenuTab
{
    Standard = 0,
    Premium = 1,
    Owned = 2,
    Size = 3,
}

/// <summary>The two consumable help items; a help item row's prefab name is one of these names.</summary>
public enum HelpItemType
{
    DiableWind = 0,
    Zoom = 1,
    Size = 2,
}

/// <summary>Medals of a stage; Size means no medal yet.</summary>
public enum MedalType
{
    BronzeMedal = 0,
    SilverMedal = 1,
    GoldMedal = 2,
    Size = 3,
}

public enum StageEndState
{
    NotYet = 0,
    Success = 1,
    Fail = 2,
    Size = 3,
}

/// <summary>The lobby menus that can be opened first; Size means none.</summary>
public enum MainLobbyMenu
{
    Stage = 0,
    TimeRace = 1,
    Multi = 2,
    ItemShop = 3,
    Size = 4,
}

/// <summary>The lobby's main buttons, named after these values; Null once a full-screen panel has opened.</summary>
public enum SelectedLobbyType
{
    Stage = 0,
    TimeRace = 1,
    Multi = 2,
    Equipment = 3,
    Size = 4,
    Null = 5,
}
