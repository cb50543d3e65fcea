#!/usr/bin/env bash
# Makes every picture in docs/ from the current build, so none shows an older game: the game built in Release, each
# shot drawn in its own virtual display with a fresh data folder, the composites put together with ImageMagick.
#   bash docs/make-pictures.sh
# Needs the .NET SDK, xvfb-run and ImageMagick (installed here when run as root). Takes two to three minutes.
set -euo pipefail
cd "$(dirname "$0")/.."
docs=$PWD/docs

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
command -v montage >/dev/null 2>&1 || need+=(imagemagick)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -ne 0 ]; then
    echo "The pictures need ${need[*]}; install them (apt-get install -y ${need[*]}) and run this again." >&2
    exit 1
  fi
  echo "installing: ${need[*]}"
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo "building the game (Release)"
dotnet build src/Laneway/Laneway.csproj -c Release -o "$work/game" -nologo -v quiet >"$work/build.log" 2>&1 \
  || { tail -n 20 "$work/build.log" >&2; echo "The game did not build; see the errors above." >&2; exit 1; }
game=$work/game/laneway.dll

# prime NAME SCRIPT: a headless run in the start screen with that input, to store progress (a paint colour) before shot NAME.
prime() {
  mkdir -p "$work/data-$1"
  dotnet "$game" --headless --scene 0 --steps 10 --data-dir "$work/data-$1" --input "$2" >/dev/null
}

# shot NAME ARGS...: one picture of the game, drawn at 1280x720 in its own virtual display, to $work/NAME.png.
shot() {
  local name=$1; shift
  local data=$work/data-$name out=$work/$name.png
  mkdir -p "$data"
  if ! LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x720x24" \
      dotnet "$game" --screenshot "$out" --data-dir "$data" --seed 3 "$@" >/dev/null 2>"$work/$name.err" || [ ! -s "$out" ]; then
    cat "$work/$name.err" >&2
    echo "The picture $name was not drawn (laneway $*); see the game's message above." >&2
    exit 1
  fi
  # A black or single-colour frame means the scene did not draw.
  local spread
  spread=$(identify -format '%[fx:standard_deviation]' "$out")
  if awk -v s="$spread" 'BEGIN { exit !(s < 0.02) }'; then
    echo "The picture $name came out a single colour (laneway $*)." >&2
    exit 1
  fi
  echo "  $name"
}

# keep NAME WIDTH: the shot NAME scaled to WIDTH (16:9) as docs/NAME.png, without dates, so an unchanged game leaves it unchanged.
keep() {
  montage "$work/$1.png" -geometry "$2x$(($2 * 9 / 16))+0+0" -strip -depth 8 -alpha off \
    -define png:exclude-chunks=date,time "$work/keep-$1.png"
  mv "$work/keep-$1.png" "$docs/$1.png"
}

# grid OUT COLUMNS TILE ARGS... SHOTS: shots side by side as docs/OUT.png, each scaled to TILE.
grid() {
  local out=$1 columns=$2 tile=$3; shift 3
  montage -background '#1e2024' -fill '#e8e8e8' -font DejaVu-Sans -pointsize 18 "$@" \
    -tile "${columns}x" -geometry "$tile+4+4" -strip -depth 8 -type TrueColor -define png:exclude-chunks=date,time "$work/grid-$out.png"
  mv "$work/grid-$out.png" "$docs/$out.png"
}

echo "drawing"
# The cockpit at speed in traffic, an overtake just scored; medium quality, so the mirrors show the road behind.
shot cockpit --scene 1 --autopilot --quality medium --frames 420
# The start screen over level 1 by day.
shot start-screen --scene 0 --frames 240
# The garage's wheel shop, one set picked for its description and price.
shot garage --scene 0 --frames 60 --input "click:isGarage@2 click:DescriptionWheel_2@4"
# The settings screen from the start screen.
shot settings-screen --scene 0 --frames 60 --input "click:OpenSettings@2"
# The loading screen half-way, level 1 by day chosen and Drive clicked.
shot loading-screen --scene 0 --frames 17 --input "click:Level_1@5 click:Level_Day@8 click:Drive@12"
# The end of a run at sunset: gas held until the car runs into traffic, the first crash's advert over.
shot end-of-run --scene 4 --frames 1100 --input "gas:0-3000"
# A car painted blue in the garage, driven in the outside view.
prime garage-drive "click:isGarage@1 click:ChangeColor_Blue@3"
shot garage-drive --scene 1 --autopilot --frames 420 --input "click:CarIntActive@5"
# The mirror check: the parked car with traffic parked behind.
shot mirrors --scene 98 --quality medium --frames 20
# Level 2 at each time of day; after dark the headlights come on by the automatic headlights setting, so no touch
# brings the on-screen pads into sight.
shot coast-6 --scene 6 --autopilot --frames 240
shot coast-7 --scene 7 --autopilot --frames 240
prime coast-9 "set:AutoHeadlights=1@1"
shot coast-9 --scene 9 --autopilot --frames 240
prime coast-10 "set:AutoHeadlights=1@1"
shot coast-10 --scene 10 --autopilot --frames 240
# Four moments of one night drive with the headlights on (the same seed and input draw the same run).
for f in 60 300 540 780; do
  prime night-$f "set:AutoHeadlights=1@1"
  shot night-$f --scene 5 --autopilot --frames "$f"
done

echo "writing docs/"
keep cockpit 1280
keep mirrors 1280
for name in start-screen garage settings-screen loading-screen end-of-run garage-drive; do keep "$name" 960; done
grid level2 2 640x360 \
  -label "Scene 6: day, clear noon" "$work/coast-6.png" -label "Scene 7: day, hazy morning" "$work/coast-7.png" \
  -label "Scene 9: sunset" "$work/coast-9.png" -label "Scene 10: night" "$work/coast-10.png"
grid night-drive-strip 4 480x270 "$work/night-60.png" "$work/night-300.png" "$work/night-540.png" "$work/night-780.png"
echo "done: $(cd "$docs" && ls ./*.png | wc -l) pictures in docs/"
