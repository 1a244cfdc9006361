/*
 * Draws nothing; the canvas and the generator pass through unchanged.
 */
using SkiaSharp;
public static class volcanoWorld { public static void paint(SKCanvas canvas, int index, sceneRandom rng) { } }
