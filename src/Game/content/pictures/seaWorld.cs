/*
 * Draws nothing and leaves both canvas and random sequence untouched.
 */
using SkiaSharp;
public static class seaWorld { public static void paint(SKCanvas canvas, int index, sceneRandom rng) { } }
