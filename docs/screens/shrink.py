#!/usr/bin/env python3
"""Rewrite RGB(A) PNG screenshots as 8-bit palette PNGs (a 6x7x6 colour cube), much smaller."""
import sys, zlib, struct

def read_png(path):
    data = open(path, 'rb').read()
    assert data[:8] == b'\x89PNG\r\n\x1a\n'
    pos, idat, w = 8, [], None
    while pos < len(data):
        n, = struct.unpack('>I', data[pos:pos+4]); kind = data[pos+4:pos+8]; body = data[pos+8:pos+8+n]; pos += 12 + n
        if kind == b'IHDR':
            w, h, depth, ctype = struct.unpack('>IIBB', body[:10])
            assert depth == 8 and ctype in (2, 6)
            bpp = 3 if ctype == 2 else 4
        elif kind == b'IDAT': idat.append(body)
    raw = zlib.decompress(b''.join(idat))
    stride = w * bpp
    out = bytearray(h * stride)
    prev = bytearray(stride)
    p = 0
    for y in range(h):
        f = raw[p]; line = bytearray(raw[p+1:p+1+stride]); p += 1 + stride
        if f == 1:
            for i in range(bpp, stride): line[i] = (line[i] + line[i-bpp]) & 255
        elif f == 2:
            for i in range(stride): line[i] = (line[i] + prev[i]) & 255
        elif f == 3:
            for i in range(stride): line[i] = (line[i] + (((line[i-bpp] if i >= bpp else 0) + prev[i]) >> 1)) & 255
        elif f == 4:
            for i in range(stride):
                a = line[i-bpp] if i >= bpp else 0; b = prev[i]; c = prev[i-bpp] if i >= bpp else 0
                pa, pb, pc = abs(b - c), abs(a - c), abs(a + b - 2*c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        out[y*stride:(y+1)*stride] = line; prev = line
    return w, h, bpp, bytes(out)

def median_cut(hist, n):
    """hist: {(r5,g5,b5): count}. Returns a list of boxes, each a list of keys."""
    boxes = [list(hist)]
    while len(boxes) < n:
        best, bi, axis = -1, -1, 0
        for i, box in enumerate(boxes):
            if len(box) < 2: continue
            for a in range(3):
                lo = min(k[a] for k in box); hi = max(k[a] for k in box)
                score = (hi - lo) * sum(hist[k] for k in box) ** 0.5
                if score > best: best, bi, axis = score, i, a
        if bi < 0: break
        box = sorted(boxes[bi], key=lambda k: k[axis])
        total = sum(hist[k] for k in box); acc = 0; cut = 1
        for j, k in enumerate(box):
            acc += hist[k]
            if acc >= total / 2: cut = max(1, min(len(box) - 1, j + 1)); break
        boxes[bi:bi+1] = [box[:cut], box[cut:]]
    return boxes

def write_palette_png(path, w, h, bpp, px):
    from collections import Counter
    keys = bytes(v >> 3 for v in range(256))
    r, g, b = px[0::bpp].translate(keys), px[1::bpp].translate(keys), px[2::bpp].translate(keys)
    flat = list(zip(r, g, b))
    hist = Counter(flat)
    boxes = median_cut(hist, 256)
    pal = bytearray(); lookup = {}
    for i, box in enumerate(boxes):
        t = sum(hist[k] for k in box)
        for a in range(3): pal.append(min(255, round(sum(k[a] * hist[k] for k in box) / t * 8 + 4)))
        for k in box: lookup[k] = i
    idx = bytes(lookup[k] for k in flat)
    rows = b''.join(b'\x00' + idx[y*w:(y+1)*w] for y in range(h))
    def chunk(k, d): return struct.pack('>I', len(d)) + k + d + struct.pack('>I', zlib.crc32(k + d) & 0xffffffff)
    png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 3, 0, 0, 0)) + chunk(b'PLTE', bytes(pal)) \
        + chunk(b'IDAT', zlib.compress(rows, 9)) + chunk(b'IEND', b'')
    open(path, 'wb').write(png)

for src, dst in zip(sys.argv[1::2], sys.argv[2::2]):
    write_palette_png(dst, *read_png(src))
