#!/usr/bin/env bash
# Runs one screen of the game in a window several times and compares the screenshots pixel by
# pixel: a build must draw the same picture every time. Prints, per run that differs from the
# first, how many pixels differ, by how much at most, and where.
#
#   tools/same-shots.sh [-n RUNS] [-j PARALLEL] [-o DIR] [-p PROGRAM] [-c] -- GAME OPTIONS...
#   e.g. tools/same-shots.sh -n 12 -- --scene 1 --frames 300 --seed 7
#
# -c compares the RUNS shots already in DIR again, without running anything.
# PROGRAM is the built Dravolin.dll (run by dotnet) or a native program (default: the debug
# build of desktop/). Each run has a fresh data folder, so no run sees what another saved.
# Running a few at once (-j) loads the machine as a busy one would. Exits 1 when shots differ.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
runs=12; parallel=1; out=; compare_only=; program=$root/desktop/bin/Debug/net10.0/Dravolin.dll
while [ $# -gt 0 ]; do
  case $1 in
    -n) runs=$2; shift 2 ;;
    -j) parallel=$2; shift 2 ;;
    -o) out=$2; shift 2 ;;
    -p) program=$2; shift 2 ;;
    -c) compare_only=1; shift ;;
    --) shift; break ;;
    *) echo "usage: same-shots.sh [-n RUNS] [-j PARALLEL] [-o DIR] [-p PROGRAM] [-c] -- GAME OPTIONS..." >&2; exit 2 ;;
  esac
done
[ -n "$compare_only" ] || [ -e "$program" ] || { echo "same-shots: no program at $program (dotnet build first)" >&2; exit 2; }
[ -n "$out" ] || out=$(mktemp -d)
mkdir -p "$out"
case $program in *.dll) launch=(dotnet "$program") ;; *) launch=("$program") ;; esac

one() {
  local i=$1 data
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1080x1920x24" "${launch[@]}" --data-dir "$data" "${@:2}" \
    --screenshot "$out/shot-$i.png" >"$out/run-$i.log" 2>&1 || echo "same-shots: run $i failed (see $out/run-$i.log)" >&2
  rm -rf "$data"
}

for i in $(seq 1 "$runs"); do
  [ -z "$compare_only" ] || break
  one "$i" "$@" &
  while [ "$(jobs -rp | wc -l)" -ge "$parallel" ]; do wait -n || true; done
done
wait

python3 - "$out" "$runs" <<'EOF'
import struct, sys, zlib

def read_png(path):
    data = open(path, 'rb').read()
    assert data[:8] == b'\x89PNG\r\n\x1a\n', path + ': not a PNG'
    at, idat = 8, b''
    while at < len(data):
        n, kind = struct.unpack('>I4s', data[at:at + 8])
        body = data[at + 8:at + 8 + n]
        if kind == b'IHDR':
            w, h, depth, colour = struct.unpack('>IIBB', body[:10])
            assert depth == 8 and colour in (2, 6), path + ': only 8-bit RGB or RGBA'
        elif kind == b'IDAT':
            idat += body
        at += 12 + n
    bpp = 3 if colour == 2 else 4
    raw, stride = zlib.decompress(idat), w * bpp
    rows, prev = [], bytearray(stride)
    for y in range(h):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b, c = prev[x], prev[x - bpp] if x >= bpp else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return w, h, bpp, rows

out, runs = sys.argv[1], int(sys.argv[2])
shots = []
for i in range(1, runs + 1):
    try: shots.append((i, read_png(f'{out}/shot-{i}.png')))
    except (OSError, AssertionError) as e: print(f'run {i}: no screenshot ({e})')
if not shots: sys.exit('same-shots: no screenshots')
first_i, (w, h, bpp, first) = shots[0]
differing = 0
for i, (w2, h2, bpp2, rows) in shots[1:]:
    if (w2, h2) != (w, h):
        print(f'run {i}: {w2}x{h2}, run {first_i} is {w}x{h}'); differing += 1; continue
    pixels = []
    for y in range(h):
        a, b = first[y], rows[y]
        if a == b: continue
        for x in range(w):
            pa, pb = a[x * bpp:x * bpp + 3], b[x * bpp2:x * bpp2 + 3]
            if pa != pb: pixels.append((x, y, max(abs(p - q) for p, q in zip(pa, pb)), pa, pb))
    if not pixels: continue
    differing += 1
    xs, ys = [p[0] for p in pixels], [p[1] for p in pixels]
    print(f'run {i}: {len(pixels)} pixels differ from run {first_i}, at most by {max(p[2] for p in pixels)}/255, '
          f'within x {min(xs)}..{max(xs)}, y {min(ys)}..{max(ys)} (from the top left)')
    for x, y, d, pa, pb in pixels[:8]: print(f'  ({x},{y}) {tuple(pa)} -> {tuple(pb)}')
print(f'{len(shots)} shots in {out}: {len(shots) - differing} the same as run {first_i}, {differing} different')
sys.exit(1 if differing else 0)
EOF
