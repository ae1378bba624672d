#!/usr/bin/env bash
# The game's whole-process figures beside the blank window's, measured in the same run on a virtual
# display of their own: launch to first frame, peak memory and idle CPU on the home screen, each as a
# ratio game / blank; then launches that crash when every launch races for a display with xvfb-run -a.
# Usage: bash benchmarks/window-figures.sh [launches=15] [idle-seconds=10] [crash-launches=500]
# (build first: dotnet build OrbitLoopFiesta.slnx -c Release)
set -euo pipefail
cd "$(dirname "$0")/.."
launches=${1:-15} idle=${2:-10} crashes=${3:-500}
game=src/OrbitLoop.Desktop/bin/Release/net10.0/OrbitLoop.Desktop.dll
blank=benchmarks/OrbitLoop.BlankWindow/bin/Release/net10.0/OrbitLoop.BlankWindow.dll
[ -f "$game" ] && [ -f "$blank" ] || { echo "build the solution in Release first" >&2; exit 1; }
command -v Xvfb >/dev/null || { echo "skipped: no Xvfb"; exit 0; }

work="$(mktemp -d)"
exec 3< <(Xvfb -displayfd 1 -screen 0 1280x1024x24 -nolisten tcp 2>/dev/null)
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
read -r number <&3
export DISPLAY=":$number"
unset WAYLAND_DISPLAY
# the blank window multisamples as the game does on this display
msaa=on
grep -q "without multisampling" <(dotnet "$game" --data-dir "$work/data" --quit-after 0 2>&1) && msaa=off
# the blank window draws one line of text in the font the game looks for first, else the one fc-match names
font=/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf
[ -f "$font" ] || font=$(fc-match -f '%{file}' sans 2>/dev/null || true)
text=()
[ -f "$font" ] && text=(--text "$font")
echo "display $DISPLAY, multisampling $msaa (the game chose it by driver; the blank window follows), blank text: ${font:-none}"

median() { sort -g | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
# launch to the first buffer swap, as each program reports it (ms since its process started)
first_swap() { "$@" 2>&1 | grep -o "first frame [0-9]*" | head -n 1 | awk '{print $3}'; }

# launch to first frame, alternating the two
: >"$work/g" ; : >"$work/b"
for ((i = 0; i < launches; i++)); do
    first_swap dotnet "$game" --data-dir "$work/data" --quit-after 0 >>"$work/g"
    first_swap dotnet "$blank" --quit-after 0 --msaa $msaa "${text[@]}" >>"$work/b"
done
g=$(median <"$work/g"); b=$(median <"$work/b")
# the range of the launch-by-launch ratios
spread=$(paste "$work/g" "$work/b" | awk '$2 > 0 {r = $1 / $2; if (n++ == 0 || r < lo) lo = r; if (r > hi) hi = r} END {printf "%.2f-%.2f", lo, hi}')
echo "launch to first buffer swap: game ${g} ms, blank ${b} ms, ratio $(awk -v g="$g" -v b="$b" 'BEGIN{printf "%.2f", g/b}') (pairs ${spread}) (goal <= 1.25)"

# CPU over idle seconds once the screen stands, and the peak resident memory of the whole run. The game
# is measured from its home screen on (the title's spinner turns until then, ~4-6 s after launch on a
# busy machine): its log names the home screen's banner; then its entry animations end. The blank window
# settles as long.
idle_run() {
    local out=$1 ready=$2; shift 2
    /usr/bin/time -f "%M" -o "$out.rss" "$@" >"$out.log" 2>&1 &
    local tp=$! pid tenths=0
    if [ -n "$ready" ]; then
        while ! grep -q "$ready" "$out.log" && ((tenths < 300)); do sleep 0.1; tenths=$((tenths + 1)); done
        settled=$(((tenths + 9) / 10 + 2))
    fi
    sleep "$settled"
    pid=$(pgrep -P $tp | head -n 1)
    local t0; t0=$(awk '{print $14 + $15}' "/proc/$pid/stat")
    sleep "$idle"
    local t1; t1=$(awk '{print $14 + $15}' "/proc/$pid/stat")
    wait $tp || true
    echo $(((t1 - t0))) >"$out.cpu"
}
settled=0
idle_run "$work/gi" "placement=home_scene" dotnet "$game" --data-dir "$work/data" --quit-after $((idle + 34))
game_settled=$settled
idle_run "$work/bi" "" dotnet "$blank" --quit-after $((idle + game_settled + 2)) --msaa $msaa "${text[@]}"
hz=$(getconf CLK_TCK)
gc=$(cat "$work/gi.cpu"); bc=$(cat "$work/bi.cpu")
echo "idle measured from ${game_settled} s after launch (the game's home screen up and still)"
echo "idle home CPU: game $(awk -v t="$gc" -v s="$idle" -v h="$hz" 'BEGIN{printf "%.3f", t/h/s}') cores, blank $(awk -v t="$bc" -v s="$idle" -v h="$hz" 'BEGIN{printf "%.3f", t/h/s}') cores, ratio $(awk -v g="$gc" -v b="$bc" 'BEGIN{printf "%.2f", (b > 0 ? g/b : 0)}') (goal <= 1.0)"
gm=$(cat "$work/gi.rss"); bm=$(cat "$work/bi.rss")
echo "peak memory: game $((gm / 1024)) MB, blank $((bm / 1024)) MB, ratio $(awk -v g="$gm" -v b="$bm" 'BEGIN{printf "%.2f", g/b}') (goal <= 1.25)"

# launches that crash (exit 139) when every launch starts its own racing xvfb-run -a, 8 at a time
crashed=0 refused=0 batch=()
for ((i = 0; i < crashes; i++)); do
    ( code=0; xvfb-run -a -s "-screen 0 640x480x24" dotnet "$game" --data-dir "$work/c$((i % 8))" --quit-after 0 >/dev/null 2>&1 || code=$?
      echo "$code" >"$work/crash.$i" ) &
    batch+=($!)
    if ((${#batch[@]} == 8)); then wait "${batch[@]}"; batch=(); fi
done
((${#batch[@]} == 0)) || wait "${batch[@]}"
for ((i = 0; i < crashes; i++)); do
    case "$(cat "$work/crash.$i")" in 139) crashed=$((crashed + 1)) ;; 0) ;; *) refused=$((refused + 1)) ;; esac
done
echo "crashes: $crashed of $crashes launches under parallel xvfb-run -a ($refused exited otherwise, e.g. 2 with the no-display message) (goal 0 of 500)"
