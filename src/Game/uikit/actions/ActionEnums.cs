namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // the scenes' stored enumeration names

/// <summary>What starts a <see cref="ZorAction"/>.</summary>
public enum ActionState
{
    OnActivate = 0,
    OnDeactivate = 1,
    OnTriggerIn = 2,
    OnTriggerOut = 3,
    OnCollisionIn = 4,
    OnCollisionOut = 5,
    ScriptCall = 6,
}

/// <summary>Whether a <see cref="ZorAction"/> runs its kit task or its scene callback list.</summary>
public enum ActionType
{
    GameEvents = 0,
    SceneEvents = 1,
}

/// <summary>Which contacts a <see cref="ZorAction"/> counts.</summary>
public enum OtherObject
{
    AnyOne = 0,
    SpecifiedName = 1,
    SpecifiedTag = 2,
}

/// <summary>How a <see cref="ZorAction"/> finds the object its task acts on.</summary>
public enum TargetFindMedhtod
{
    thisObject = 0,
    byCollision = 1,
    byTriggered = 2,
    byTag = 3,
    byName = 4,
}

/// <summary>The kit tasks of a <see cref="ZorAction"/>.</summary>
public enum TaskType
{
    Activate = 0,
    Deactivate = 1,
    SendMessage = 2,
    BroadCastMessage = 3,
    ZorActionScriptCall = 4,
    DestroyThisObject = 5,
    DestroyTarget = 6,
    PlaySingleShotSound = 7,
    PlayLoopSound = 8,
    StopLoopSound = 9,
    AddCoins = 10,
    AddScore = 11,
    SetPosition = 12,
    SetRotation = 13,
    SetScale = 14,
    SetTransfrom = 15,
    Translate = 16,
    Rotate = 17,
}
