#!/usr/bin/env bash
# Start-up of the release build against the developer's ways of starting the game, measured side
# by side: each round runs every way once, in turn, so a busy machine slows them all alike.
# Each run starts the program, plays one frame and quits. Prints the median and the quartiles.
#
#   bench/startup.sh RELEASE_ARCHIVE.tar.gz [ROUNDS] [headless|window]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
rounds=${2:-15}
mode=${3:-headless}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -xzf "$archive" -C "$work"
release=$(ls -d "$work"/Dravolin-*/)Dravolin
dotnet build "$root/desktop" -c Debug -v:q -nologo >/dev/null
dotnet build "$root/desktop" -c Release -v:q -nologo >/dev/null
mkdir "$work/data"

args=(--frames 1 --data-dir "$work/data")
if [ "$mode" = headless ]; then
  args=(--headless "${args[@]}")
  unset DISPLAY
elif [ -z "${DISPLAY:-}" ]; then
  Xvfb -displayfd 3 -screen 0 1080x1920x24 -nolisten tcp 3> "$work/display" >/dev/null 2>&1 &
  xvfb=$!
  trap 'kill $xvfb; rm -rf "$work"' EXIT
  for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
  export DISPLAY=:$(head -1 "$work/display")
fi

names=("release build" "dotnet Dravolin.dll (Release)" "dotnet Dravolin.dll (Debug)" "dotnet run --project desktop")
run() {
  case $1 in
    0) "$release" "${args[@]}" ;;
    1) dotnet "$root/desktop/bin/Release/net10.0/Dravolin.dll" "${args[@]}" ;;
    2) dotnet "$root/desktop/bin/Debug/net10.0/Dravolin.dll" "${args[@]}" ;;
    3) dotnet run --project "$root/desktop" -- "${args[@]}" ;;
  esac
}
# One unmeasured round fills the disk cache and makes the first save.
for i in 0 1 2 3; do run $i >/dev/null 2>&1; done
for r in $(seq "$rounds"); do
  for i in 0 1 2 3; do
    start=$(date +%s%N)
    run $i >/dev/null 2>&1
    echo "$i $(( ($(date +%s%N) - start) / 1000000 ))" >> "$work/times"
  done
done

echo "start-up, $mode, one frame, $rounds interleaved rounds on $(nproc) cores (ms: median, quartiles):"
release_median=
for i in 0 1 2 3; do
  read -r median q1 q3 < <(awk -v i=$i '$1 == i { print $2 }' "$work/times" | sort -n |
    awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)], v[int((NR + 3) / 4)], v[int((3 * NR + 3) / 4)] }')
  [ -n "$release_median" ] || release_median=$median
  printf '  %-32s %6d ms  (%d … %d)  %5.2f× the release build\n' "${names[$i]}" "$median" "$q1" "$q3" \
    "$(awk -v a="$median" -v b="$release_median" 'BEGIN { print a / b }')"
done
