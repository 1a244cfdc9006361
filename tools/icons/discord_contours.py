#!/usr/bin/python3
"""Samples the Discord logo mark (its published 127.14 x 96.36 SVG path) into the normalised
polygons DiscordIcon.CONTOURS uses: the silhouette as 200 points, each eye as 42, in a 1 x 1 box
(y down). Prints the C# array body.  Needs Debian's python3-fonttools (svgLib)."""
import math
from fontTools.svgLib.path import parse_path
from fontTools.pens.recordingPen import RecordingPen

W, H = 127.14, 96.36
MARK = ("M107.7,8.07A105.15,105.15,0,0,0,81.47,0a72.06,72.06,0,0,0-3.36,6.83A97.68,97.68,0,0,0,49,6.83,"
        "72.37,72.37,0,0,0,45.64,0,105.89,105.89,0,0,0,19.39,8.09C2.79,32.65-1.71,56.6.54,80.21h0A105.73,"
        "105.73,0,0,0,32.71,96.36,77.7,77.7,0,0,0,39.6,85.25a68.42,68.42,0,0,1-10.85-5.18c.91-.66,1.8-1.34,"
        "2.66-2a75.57,75.57,0,0,0,64.32,0c.87.71,1.76,1.39,2.66,2a68.68,68.68,0,0,1-10.87,5.19,77,77,0,0,0,"
        "6.89,11.1A105.25,105.25,0,0,0,126.6,80.22h0C129.24,52.84,122.09,29.11,107.7,8.07Z"
        "M42.45,65.69C36.18,65.69,31,60,31,53s5-12.74,11.43-12.74S54,46,53.89,53,48.84,65.69,42.45,65.69Z"
        "m42.24,0C78.41,65.69,73.25,60,73.25,53s5-12.74,11.44-12.74S96.23,46,96.12,53,91.08,65.69,84.69,65.69Z")


def contours():
    pen = RecordingPen()
    parse_path(MARK, pen)
    out, cur, start = [], None, None
    for op, pts in pen.value:
        if op == "moveTo":
            cur = start = pts[0]
            out.append([])
        elif op == "lineTo":
            out[-1].append(("L", cur, pts[0])); cur = pts[0]
        elif op == "curveTo":
            out[-1].append(("C", cur, *pts)); cur = pts[-1]
        elif op == "qCurveTo":
            out[-1].append(("Q", cur, *pts)); cur = pts[-1]
        elif op in ("closePath", "endPath"):
            if cur != start:
                out[-1].append(("L", cur, start))
            cur = start
    return out


def point(seg, t):
    kind, *p = seg
    if kind == "L":
        (x0, y0), (x1, y1) = p
        return x0 + (x1 - x0) * t, y0 + (y1 - y0) * t
    if kind == "Q":
        (x0, y0), (x1, y1), (x2, y2) = p
        u = 1 - t
        return u*u*x0 + 2*u*t*x1 + t*t*x2, u*u*y0 + 2*u*t*y1 + t*t*y2
    (x0, y0), (x1, y1), (x2, y2), (x3, y3) = p
    u = 1 - t
    return (u**3*x0 + 3*u*u*t*x1 + 3*u*t*t*x2 + t**3*x3, u**3*y0 + 3*u*u*t*y1 + 3*u*t*t*y2 + t**3*y3)


def sample(segments, n):
    dense = []
    for seg in segments:
        for i in range(200):
            dense.append(point(seg, i / 200))
    dense.append(dense[0])
    lengths = [0.0]
    for a, b in zip(dense, dense[1:]):
        lengths.append(lengths[-1] + math.dist(a, b))
    total, pts, j = lengths[-1], [], 0
    for k in range(n):
        target = total * k / n
        while lengths[j + 1] < target:
            j += 1
        span = lengths[j + 1] - lengths[j] or 1
        t = (target - lengths[j]) / span
        (x0, y0), (x1, y1) = dense[j], dense[j + 1]
        pts.append((x0 + (x1 - x0) * t, y0 + (y1 - y0) * t))
    return pts


def main():
    c = contours()
    counts = [200, 42, 42]
    for segs, n in zip(c, counts):
        pts = sample(segs, n)
        nums = ", ".join(f"{x / W:.4f}f, {y / H:.4f}f" for x, y in pts)
        print("        new float[] { " + nums + " },")


if __name__ == "__main__":
    main()
