#!/usr/bin/env bash
# Start-up of the Release build with no games-service profile and with a 47 MB one (2.3 million
# achievement steps), measured side by side: each round runs both once, in turn, so a busy machine
# slows them alike. Each run starts the program signed in, plays 60 headless frames and quits.
# Prints the median and the quartiles of the wall time, and the median peak resident memory.
#
#   bench/profile-startup.sh [ROUNDS]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-15}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build "$root/desktop" -c Release -v:q -nologo >/dev/null
program="$root/desktop/bin/Release/net10.0/Dravolin.dll"
python3 - "$work/huge.json" <<'PY'
import json, sys
steps = {f"step{i:07d}": i for i in range(2_300_000)}
open(sys.argv[1], "w").write(json.dumps({"playerName": "Mia", "signedIn": True, "steps": steps}, separators=(",", ":")))
PY
names=("no profile" "a 47 MB profile")
for r in $(seq 0 "$rounds"); do
  for i in 0 1; do
    rm -rf "$work/data"; mkdir "$work/data"
    [ $i = 1 ] && cp "$work/huge.json" "$work/data/games-service.json"
    start=$(date +%s%N)
    /usr/bin/time -f "%M" -o "$work/rss" dotnet "$program" --headless --signed-in --frames 60 --data-dir "$work/data" >/dev/null 2>&1
    # The first round only fills the disk cache.
    [ "$r" = 0 ] || echo "$i $(( ($(date +%s%N) - start) / 1000000 )) $(cat "$work/rss")" >> "$work/times"
  done
done
python3 - "$work/times" "${names[@]}" <<'PY'
import statistics, sys
rows = [l.split() for l in open(sys.argv[1])]
for i, name in enumerate(sys.argv[2:]):
    t = [int(r[1]) for r in rows if r[0] == str(i)]
    m = [int(r[2]) for r in rows if r[0] == str(i)]
    q = statistics.quantiles(t, n=4)
    print(f"{name:16} median {statistics.median(t):.0f} ms (quartiles {q[0]:.0f}-{q[2]:.0f}), peak memory {statistics.median(m) / 1024:.0f} MiB")
PY
