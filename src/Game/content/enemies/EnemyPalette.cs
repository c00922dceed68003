/*
 * Fixed colours for building the enemy models, each given as red, green and blue fractions between
 * 0 and 1. Mesh code passes them to the ShapeKit helpers as arguments, except for Tyre, which
 * ShapeKit.Wheel takes by itself. The fields are readonly and set once, so a change here reaches
 * each model that names the colour.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Enemies;

/// <summary>Colours of the enemy forces: drab bodies with one hot accent each, so a unit reads from the air.</summary>
public static class EnemyPalette
{
    public static readonly Color Olive = new(0.33f, 0.37f, 0.22f);
    public static readonly Color DarkOlive = new(0.22f, 0.25f, 0.15f);
    public static readonly Color Sand = new(0.66f, 0.58f, 0.4f);
    public static readonly Color Concrete = new(0.55f, 0.55f, 0.52f);
    public static readonly Color DarkConcrete = new(0.36f, 0.36f, 0.35f);
    public static readonly Color Gunmetal = new(0.2f, 0.21f, 0.23f);
    public static readonly Color Steel = new(0.45f, 0.47f, 0.5f);
    public static readonly Color NavyGrey = new(0.38f, 0.42f, 0.47f);
    public static readonly Color HullRed = new(0.5f, 0.12f, 0.1f);
    public static readonly Color Warning = new(0.95f, 0.2f, 0.08f);
    public static readonly Color Stripe = new(0.95f, 0.78f, 0.1f);
    public static readonly Color Wood = new(0.45f, 0.3f, 0.17f);
    public static readonly Color Rust = new(0.55f, 0.3f, 0.16f);
    public static readonly Color Tyre = new(0.09f, 0.09f, 0.1f);
    public static readonly Color Glass = new(0.15f, 0.22f, 0.3f);
    public static readonly Color Skin = new(0.76f, 0.57f, 0.42f);
    public static readonly Color Cloth = new(0.2f, 0.2f, 0.18f);
    public static readonly Color Scarf = new(0.75f, 0.1f, 0.1f);
    /// <summary>
    /// Near black but not neutral: red leads blue by 0.015, which keeps the tone slightly warm.
    /// </summary>
    public static readonly Color Charred = new(0.1f, 0.09f, 0.085f);
    public static readonly Color Ember = new(0.5f, 0.16f, 0.05f);
}
