#!/usr/bin/env bash
# Takes a picture of every developer view (each --dev-* flag value the README lists) into DIR,
# with a fixed seed and frame count and a fresh data folder each, so that two trees can be
# compared picture for picture: tools/dev-shots.sh DIR [JOBS]
# Compare two runs with: for f in A/*.png; do compare -metric AE "$f" "B/${f##*/}" null: ; done
set -euo pipefail
out=${1:?usage: tools/dev-shots.sh DIR [JOBS]}
jobs=${2:-4}
root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out"
out=$(cd "$out" && pwd)
dotnet build "$root/src/Reelhaven.Desktop" -c Release -v q -nologo >/dev/null
dll=$(ls "$root"/src/Reelhaven.Desktop/bin/Release/net*/Reelhaven.Desktop.dll | head -1)

# name|flags (every view starts past the guide's first steps, so the views show what they name)
views=$(cat <<'VIEWS'
guide-off|--dev-guide off
guide-on|--guide-step 0
decisions-off|--dev-guide off --dev-decisions off
map-0|--dev-guide off --dev-map 0
map-1|--dev-guide off --dev-map 1
map-2|--dev-guide off --dev-map 2
world-rats|--dev-guide off --dev-world rats
world-pirates|--dev-guide off --dev-world pirates
world-pay|--dev-guide off --dev-world pay
world-attack|--dev-guide off --dev-world attack
world-feed|--dev-guide off --dev-world feed
world-tour|--dev-guide off --dev-world tour
shop-open|--dev-guide off --dev-shop open
shop-1|--dev-guide off --dev-shop 1
shop-3-amount-10|--dev-guide off --dev-shop 3 --dev-shop-amount 10
fishing-catch|--dev-guide off --dev-fishing catch
fishing-catch-taps|--dev-guide off --dev-fishing catch --dev-fishing-taps 9
fishing-waterballs|--dev-guide off --dev-fishing waterballs
fishing-cashdrop|--dev-guide off --dev-fishing cashdrop
fishing-cast|--dev-guide off --dev-fishing cast
worker-1|--dev-guide off --dev-worker 1
worker-2|--dev-guide off --dev-worker 2
worker-3|--dev-guide off --dev-worker 3
worker-1-upgrade-2|--dev-guide off --dev-worker 1 --dev-worker-upgrade 2
underwater-shop|--dev-guide off --dev-underwater shop
underwater-look|--dev-guide off --dev-underwater look
underwater-1|--dev-guide off --dev-underwater 1
underwater-1-buy|--dev-guide off --dev-underwater 1 --dev-underwater-buy 1
obstacle-1|--dev-guide off --dev-obstacle 1
obstacle-2|--dev-guide off --dev-obstacle 2
obstacle-3|--dev-guide off --dev-obstacle 3
obstacle-4|--dev-guide off --dev-obstacle 4
obstacle-5|--dev-guide off --dev-obstacle 5
obstacle-6|--dev-guide off --dev-obstacle 6
town-town|--dev-guide off --dev-town town
town-law|--dev-guide off --dev-town law
town-law-buy|--dev-guide off --dev-town law-buy
town-voyage|--dev-guide off --dev-town voyage
town-prestige|--dev-guide off --dev-town prestige
town-prestige-confirm|--dev-guide off --dev-town prestige-confirm
town-flag|--dev-guide off --dev-town flag
town-ship|--dev-guide off --dev-town ship
events-daily-reward|--dev-guide off --dev-events daily-reward
events-weather|--dev-guide off --dev-events weather
events-decision|--dev-guide off --dev-events decision
events-tourney|--dev-guide off --dev-events tourney
events-legendary-search|--dev-guide off --dev-events legendary-search
events-legendary-search-found|--dev-guide off --dev-events legendary-search-found
events-secret|--dev-guide off --dev-events secret
events-fish-book|--dev-guide off --dev-events fish-book
events-fish-book-items|--dev-guide off --dev-events fish-book-items
weather-calm|--dev-guide off --dev-weather calm
weather-sunny|--dev-guide off --dev-weather sunny
weather-stormy|--dev-guide off --dev-weather stormy
settings-settings|--dev-guide off --dev-settings settings
settings-rate|--dev-guide off --dev-settings rate
settings-achievements|--dev-guide off --dev-settings achievements
settings-leaderboard|--dev-guide off --dev-settings leaderboard
settings-export|--dev-guide off --dev-settings export
settings-import|--dev-guide off --dev-settings import
settings-files|--dev-guide off --dev-settings files
settings-stacked|--dev-guide off --dev-settings stacked
settings-export-notice|--dev-guide off --dev-settings export-notice
settings-de|--dev-guide off --dev-settings settings --lang de
settings-pl|--dev-guide off --dev-settings settings --lang pl
cloud-load|--dev-guide off --dev-cloud load
house-advert|--dev-guide off --dev-house-advert 1
keys-focus|--dev-guide off --dev-keys tab*3,down
notice|--dev-guide off --dev-notice GameSaved
exit-hint|--dev-guide off --dev-exit-hint 1
VIEWS
)

shoot() {
    local name=${1%%|*} flags=${1#*|} data
    data=$(mktemp -d)
    [[ $flags == *--guide-step* ]] || flags="--guide-step 3 $flags"
    # shellcheck disable=SC2086
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --data-dir "$data" --seed 7 --frames 150 \
        --screenshot "$out/$name.png" $flags >"$out/$name.log" 2>&1 || echo "failed: $name (see $out/$name.log)" >&2
    rm -rf "$data"
}
export -f shoot
export out dll
printf '%s\n' "$views" | xargs -P "$jobs" -I{} bash -c 'shoot "$@"' _ {}
ls "$out"/*.png | wc -l
