namespace RampRotor.Game.Foundation;

/// <summary>
/// The shape of every handler of the game's class-wide events: the payload travels in <paramref name="sender"/>;
/// <paramref name="args"/> is always empty. Two handlers are equal when they name the same method on the same receiver.
/// </summary>
public delegate void ZorEventHandler(ZorValue sender, EventArgs args);
