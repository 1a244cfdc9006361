/*
 * Draws nothing, so the canvas keeps what it already held.
 */
using SkiaSharp;
public static class stormWorld { public static void paint(SKCanvas canvas, int index, sceneRandom rng) { } }
